/*
 * Builds a closed, furnished room from a TestRoomLayout, then the camera, the overlay and the
 * cursor. Build runs once through the layout: Solid makes the floor, walls and crates, and Pillar
 * the round columns, all under one "Room" object and each with a collider. Sizes are full extents
 * around an object's centre, while layouts give the height of the underside, so heights are raised
 * by half before placing.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The test scenes "Level1" and "Level2": a small lit room with walls and crates that block
/// movement, a camera looking into it and a button back to the main menu.
/// </summary>
public static class TestRoomScene
{
    /// <summary>
    /// Half the room's side: the floor is 16 by 16 and the walls are centred on its edges, which
    /// puts their inner faces at 7.85.
    /// </summary>
    private const float HalfSize = 8f;
    private const float WallHeight = 3.2f;
    private const float WallThickness = 0.3f;

    public static void Build(Scene scene, FrontendContent content, TestRoomLayout layout)
    {
        CopyLighting(layout.Lighting, scene.Lighting);
        var room = scene.CreateObject("Room");
        // Centred 0.1 below zero at a thickness of 0.2, so the top lies at height 0, where the
        // walls and furniture start.
        Solid(scene, room, "Floor", new(0, -0.1f, 0), new(2 * HalfSize, 0.2f, 2 * HalfSize), layout.FloorColor, layout.FloorTexture);
        var wallY = WallHeight / 2;
        Solid(scene, room, "WallNorth", new(0, wallY, -HalfSize), new(2 * HalfSize, WallHeight, WallThickness), layout.WallColor, layout.WallTexture);
        Solid(scene, room, "WallSouth", new(0, wallY, HalfSize), new(2 * HalfSize, WallHeight, WallThickness), layout.WallColor, layout.WallTexture);
        Solid(scene, room, "WallWest", new(-HalfSize, wallY, 0), new(WallThickness, WallHeight, 2 * HalfSize), layout.WallColor, layout.WallTexture);
        Solid(scene, room, "WallEast", new(HalfSize, wallY, 0), new(WallThickness, WallHeight, 2 * HalfSize), layout.WallColor, layout.WallTexture);
        for (var i = 0; i < layout.Crates.Count; i++)
        {
            // The layout gives the crate's underside, hence the lift by half an edge: size 0.7 at
            // height 1.2 is centred at 1.55.
            var (position, size) = layout.Crates[i];
            // The brackets make the names count from "Crate1"; without them the first would be
            // "Crate01".
            Solid(scene, room, "Crate" + (i + 1), position + new Vector3(0, size / 2, 0), new(size), layout.CrateColor, "metal");
        }
        for (var i = 0; i < layout.Pillars.Count; i++)
            Pillar(scene, room, "Pillar" + (i + 1), layout.Pillars[i], layout.WallColor);

        var camera = scene.CreateObject("Camera");
        camera.Tag = ViewCamera.MainTag;
        // At z 6.5, inside the south wall, looking slightly down across the middle of the room.
        camera.Transform.Position = new(0, 1.7f, HalfSize - 1.5f);
        camera.Transform.LookAt(new(0, 1f, 0));
        camera.AddComponent<ViewCamera>();

        // A clear fill, so the room shows behind the button and the badge.
        var canvas = MenuUi.Fill(scene, null, "Canvas", Rgba.Clear).Object;
        MenuUi.Button(scene, canvas, "MainMenuButton", UiSlot.TopLeft(MenuStyle.Margin, 24, 200, 52), content.Texts.BackToMenu,
            () => GamePlatform.Levels.LoadLevel(MainMenuScene.Name)).IsBackButton = true;
        var badge = MenuUi.Card(scene, canvas, "RoomName", UiSlot.TopRight(MenuStyle.Margin, 24, 180, 52), isRaised: true).Object;
        MenuUi.Text(scene, badge, "Text", UiSlot.Center(160, 52), layout.SceneName, MenuStyle.Heading, align: TextAlign.Center, isBold: true);
        AmbientObjects.AddCursor(scene);
    }

    /// <summary>
    /// Shape and collider get the same size, so what blocks movement matches what is drawn.
    /// </summary>
    private static void Solid(Scene scene, SceneObject room, string name, Vector3 position, Vector3 size, Rgba color, string texture)
    {
        var obj = scene.CreateObject(name, room);
        obj.Transform.Position = position;
        obj.AddComponent(new Shape { Kind = ShapeKind.Box, Size = size, Color = color, Texture = texture, IsStatic = true });
        obj.AddComponent(new BoxCollider { Size = size });
    }

    private static void Pillar(Scene scene, SceneObject room, string name, Vector3 floor, Rgba color)
    {
        var obj = scene.CreateObject(name, room);
        obj.Transform.Position = floor + new Vector3(0, WallHeight / 2, 0);
        var size = new Vector3(0.8f, WallHeight, 0.8f);
        obj.AddComponent(new Shape { Kind = ShapeKind.Cylinder, Size = size, Color = color, IsStatic = true });
        // The collider is a square box around the round shape, so its corners block a little
        // beyond the visible pillar.
        obj.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>
    /// Copies value by value into the scene's existing lighting object, leaving the shared layout
    /// as it is. A property added to SceneLighting reaches the test rooms only if it is copied here
    /// too.
    /// </summary>
    private static void CopyLighting(SceneLighting from, SceneLighting to)
    {
        to.LightDirection = from.LightDirection;
        to.LightColor = from.LightColor;
        to.Ambient = from.Ambient;
        to.Sky = from.Sky;
        to.Fog = from.Fog;
        to.FogDistance = from.FogDistance;
    }
}
