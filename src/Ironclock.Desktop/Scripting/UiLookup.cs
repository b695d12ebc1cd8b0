using Ironclock.Engine;

namespace Ironclock.Desktop;

/// <summary>
/// Finds what a script names on screen: controls by their label or object name, and texts shown by
/// the UI or the immediate-mode GUI. Only what the player could see counts: active, not faded out.
/// </summary>
internal sealed class UiLookup(World world, ImmediateGui gui)
{
    private const float VisibleAlpha = 0.01f;

    private readonly List<UiElement> elements = [];

    /// <summary>The topmost visible control labelled or named <paramref name="name"/> of kind <typeparamref name="T"/>.</summary>
    public T? FindControl<T>(string name) where T : UiElement
    {
        Collect();
        T? found = null;
        for (var i = elements.Count - 1; i >= 0 && found is null; i--)
        {
            if (elements[i] is T control && control.EffectiveAlpha > VisibleAlpha && Names(control, name))
                found = control;
        }
        elements.Clear();
        return found;
    }

    /// <summary>The topmost visible button or toggle labelled or named <paramref name="name"/>.</summary>
    public UiElement? FindClickable(string name)
    {
        Collect();
        UiElement? found = null;
        for (var i = elements.Count - 1; i >= 0 && found is null; i--)
        {
            var e = elements[i];
            if (e is UiButton or UiToggle or UiDropdown && e.EffectiveAlpha > VisibleAlpha && Names(e, name))
                found = e;
        }
        elements.Clear();
        return found;
    }

    /// <summary>The immediate-mode GUI button showing <paramref name="text"/>, as last laid out.</summary>
    public GuiItem? FindGuiButton(string text)
    {
        var items = gui.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Kind == GuiItemKind.Button && items[i].Text == text)
                return items[i];
        }
        return null;
    }

    /// <summary>True when a visible text, control caption or GUI item shows <paramref name="text"/>.</summary>
    public bool IsTextShown(string text)
    {
        Collect();
        var shown = false;
        for (var i = 0; i < elements.Count && !shown; i++)
        {
            var e = elements[i];
            if (e.EffectiveAlpha <= VisibleAlpha)
                continue;
            var caption = e switch
            {
                UiText t => t.Text,
                UiButton b => b.Label,
                UiToggle t => t.Label,
                UiDropdown d => d.CaptionText,
                _ => null,
            };
            shown = caption is not null && caption.Contains(text, StringComparison.Ordinal);
        }
        elements.Clear();
        var items = gui.Items;
        for (var i = 0; i < items.Count && !shown; i++)
            shown = items[i].Text.Contains(text, StringComparison.Ordinal);
        return shown;
    }

    private static bool Names(UiElement e, string name)
    {
        if (e.Object.Name == name)
            return true;
        return e switch
        {
            UiButton b => b.Label == name,
            UiToggle t => t.Label == name,
            _ => false,
        };
    }

    private void Collect()
    {
        elements.Clear();
        world.Ui.CollectInDrawOrder(elements);
    }
}
