/*
 * Tags a laid-out GUI item by kind, so pointer hit tests can pass over labels.
 */
namespace Ironclock.Engine;

public enum GuiItemKind
{
    Label,
    Button,
    TextField,
}
