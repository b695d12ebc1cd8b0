using System.Drawing;

namespace Ironclock.Engine;

/// <summary>One laid-out element of the immediate-mode GUI, for the renderer.</summary>
public readonly record struct GuiItem(GuiItemKind Kind, string Text, RectangleF Rect, bool HasFocus);
