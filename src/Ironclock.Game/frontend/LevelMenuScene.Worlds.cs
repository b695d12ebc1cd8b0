/*
 * Builds one world's panel, a heading over a grid of mission icons with an assist badge added to
 * each; Build calls it once per world and hides both panels.
 */
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

public static partial class LevelMenuScene
{
    public const int GridColumns = 10;
    private const float IconSize = 96f;
    private const float Cell = 112f;

    private static SceneObject BuildWorldPanel(Scene scene, SceneObject canvas, string name, int world, string title, string missions)
    {
        var panel = MenuUi.Body(scene, canvas, name, BodyTop, UiElement.ReferenceWidth, BodyHeight).Object;
        MenuUi.Text(scene, panel, "Title", UiSlot.Top(14, 900, 36), title + "  -  " + missions, MenuStyle.Heading,
            align: TextAlign.Center, isBold: true);
        var gridWidth = GridColumns * Cell;
        // Ten cells of 112 make 1120, centred across the screen; the extra (112 - 96) / 2 = 8
        // centres each icon in its cell.
        var origin = new Vector2((UiElement.ReferenceWidth - gridWidth) / 2 + (Cell - IconSize) / 2, 62);
        foreach (var icon in LevelIconBuilder.BuildGrid(panel, LevelCatalog.MissionsOf(world), GridColumns, origin, new Vector2(Cell, Cell), IconSize))
            AssistBadge.AddTo(icon);
        return panel;
    }
}
