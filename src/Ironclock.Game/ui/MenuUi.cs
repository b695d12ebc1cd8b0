using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Builds the menus' UI objects in the one look of <see cref="MenuStyle"/>.</summary>
public static class MenuUi
{
    /// <summary>A rectangle covering its parent (less <paramref name="margin"/>); clear ones group children.</summary>
    public static UiImage Fill(Scene scene, SceneObject? parent, string name, Rgba color, float margin = 0f)
    {
        var image = scene.CreateObject(name, parent).AddComponent(new UiImage { Color = color });
        image.FillsParent = true;
        image.Margin = margin;
        return image;
    }

    /// <summary>An invisible rectangle that places its children.</summary>
    public static UiImage Group(Scene scene, SceneObject? parent, string name, UiSlot slot) =>
        Image(scene, parent, name, slot, Rgba.Clear);

    public static UiImage Image(Scene scene, SceneObject? parent, string name, UiSlot slot, Rgba color, float cornerRadius = 0f)
    {
        var image = scene.CreateObject(name, parent).AddComponent(new UiImage { Color = color, CornerRadius = cornerRadius });
        Place(image, slot);
        return image;
    }

    /// <summary>
    /// The body of a full-screen menu: a clear box of the design's size, centred in the room below a
    /// bar <paramref name="top"/> high, that shrinks with its contents where the window (at a large
    /// UI scale) has less room than the design.
    /// </summary>
    public static UiImage Body(Scene scene, SceneObject? parent, string name, float top, float width, float height)
    {
        var body = Group(scene, parent, name, UiSlot.Center(width, height, 0, top / 2));
        body.ShrinksToFit = true;
        body.FitMargin = top / 2;
        return body;
    }

    /// <summary>A bar across the whole width of its parent (a menu's header), <paramref name="height"/> high at <paramref name="y"/>.</summary>
    public static UiImage Bar(Scene scene, SceneObject? parent, string name, float y, float height, Rgba color, bool atBottom = false)
    {
        var bar = Image(scene, parent, name, atBottom ? UiSlot.BottomLeft(0, y, 0, height) : UiSlot.TopLeft(0, y, 0, height), color);
        bar.SpansWidth = true;
        return bar;
    }

    public static UiImage Card(Scene scene, SceneObject? parent, string name, UiSlot slot, bool isRaised = false) =>
        Image(scene, parent, name, slot, isRaised ? MenuStyle.CardRaised : MenuStyle.Card, MenuStyle.Radius);

    /// <summary>The player's money at a screen's top right: a coin, the word for money and the amount, the text returned.</summary>
    public static UiText MoneyCard(Scene scene, SceneObject parent, string label)
    {
        var money = Card(scene, parent, "MoneyDisplay", UiSlot.TopRight(MenuStyle.Margin, 20, 280, 48), isRaised: true).Object;
        Image(scene, money, "Coin", UiSlot.Left(14, 24, 24), MenuStyle.Accent, 12);
        Text(scene, money, "MoneyLabel", UiSlot.Left(48, 90, 48), label, MenuStyle.Small, MenuStyle.TextMuted);
        return Text(scene, money, "MoneyText", UiSlot.Right(16, 130, 48), "0", MenuStyle.Heading, align: TextAlign.Right, isBold: true);
    }

    /// <summary>The accent strip along a card's top edge, kept within its straight part: a full-width strip would
    /// stand square over the card's rounded corners.</summary>
    public static UiImage TopBand(Scene scene, SceneObject card, float cardWidth, float height = 8f) =>
        Image(scene, card, "Band", UiSlot.TopLeft(MenuStyle.Radius, 0, cardWidth - 2 * MenuStyle.Radius, height), MenuStyle.Accent, height / 2);

    public static UiText Text(Scene scene, SceneObject? parent, string name, UiSlot slot, string text, float fontSize,
        Rgba? color = null, TextAlign align = TextAlign.Left, bool isBold = false, bool wraps = false)
    {
        var label = scene.CreateObject(name, parent).AddComponent(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = color ?? MenuStyle.Text,
            Align = align,
            IsBold = isBold,
            Wraps = wraps,
        });
        Place(label, slot);
        return label;
    }

    /// <summary>A button in the colours of its kind, with the menu click; the renderer lightens it under the
    /// pointer, darkens it while pressed and greys it out when it cannot be pressed.</summary>
    public static UiButton Button(Scene scene, SceneObject? parent, string name, UiSlot slot, string label, Action onClick,
        ButtonKind kind = ButtonKind.Normal, float? fontSize = null)
    {
        var obj = scene.CreateObject(name, parent);
        var (normal, text) = kind switch
        {
            ButtonKind.Primary => (MenuStyle.Accent, MenuStyle.TextOnAccent),
            ButtonKind.Quiet => (MenuStyle.Quiet, MenuStyle.Text),
            ButtonKind.Danger => (MenuStyle.Danger, MenuStyle.Text),
            _ => (MenuStyle.Button, MenuStyle.Text),
        };
        var button = obj.AddComponent(new UiButton
        {
            Label = label,
            Color = normal,
            LabelColor = text,
            FontSize = fontSize ?? kind switch
            {
                ButtonKind.Primary => MenuStyle.ButtonLarge,
                ButtonKind.Quiet => MenuStyle.ButtonSmall,
                _ => MenuStyle.ButtonText,
            },
        });
        Place(button, slot);
        button.AddListener(onClick);
        obj.AddComponent(new ClickSound { sound = ClickClipGenerator.ButtonClick });
        return button;
    }

    public static UiToggle Toggle(Scene scene, SceneObject? parent, string name, UiSlot slot, string label, bool isOn)
    {
        var toggle = scene.CreateObject(name, parent).AddComponent(new UiToggle { Label = label, FontSize = MenuStyle.Body });
        toggle.SetIsOnWithoutNotify(isOn);
        Place(toggle, slot);
        return toggle;
    }

    /// <summary>
    /// A slider that starts in the middle of its range; its listeners are added by the caller
    /// afterwards. A slider tells its listeners only of changes, and a stored value outside the range
    /// clamps to one of its ends, so starting at neither end makes every such clamp reach the listener.
    /// </summary>
    public static UiSlider Slider(Scene scene, SceneObject? parent, string name, UiSlot slot, float min, float max)
    {
        var slider = scene.CreateObject(name, parent).AddComponent(new UiSlider { MinValue = min, MaxValue = max });
        slider.Value = (min + max) / 2f;
        Place(slider, slot);
        return slider;
    }

    /// <summary>
    /// A drop-down with no option chosen yet, so that setting the stored option when its screen
    /// starts is always a change, and its listener applies it (a stored first option included).
    /// </summary>
    public static UiDropdown Dropdown(Scene scene, SceneObject? parent, string name, UiSlot slot, IEnumerable<string> options)
    {
        var dropdown = scene.CreateObject(name, parent).AddComponent(new UiDropdown { FontSize = MenuStyle.Body });
        dropdown.SetValueWithoutNotify(-1);
        dropdown.Options.AddRange(options);
        Place(dropdown, slot);
        return dropdown;
    }

    private static void Place(UiElement element, UiSlot slot) => element.Place(slot.AnchorAndPivot, slot.Offset, slot.Size);
}
