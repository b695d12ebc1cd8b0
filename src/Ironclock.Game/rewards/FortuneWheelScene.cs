/*
 * Builds the fortune wheel screen out of scene objects and wires them to one FortuneWheelManager,
 * whose methods the spin and claim buttons call. Build creates that manager first, detached, and
 * hands it to the builders, which store their texts, images, button and panel in its fields; only
 * then does it join the scene as a component. The order of the calls also decides what draws on
 * top: canvas, wheel, popup, then confetti. Positions come from constants, each top in the
 * right-hand column derived from the one above it, while pieces, currencies, texts and the spin's
 * cost come from WheelContent.
 */
using System.Numerics;
using Ironclock.Engine;
using static Ironclock.Game.FortuneWheelManager;

namespace Ironclock.Game;

/// <summary>
/// The fortune wheel screen, "FortuneWheel": the wheel with its pointer on the left, the wallet of
/// the eight currencies, the piece at the pointer and the spin button on the right, and the reward
/// popup with its confetti over everything.
/// </summary>
public static partial class FortuneWheelScene
{
    public const string Name = "FortuneWheel";

    /// <summary>Where the wheel's centre sits and how far its pieces reach, in reference pixels.</summary>
    public static readonly Vector2 WheelCentre = new(400, 404);

    /// <summary>
    /// Sizes the whole wheel: the pins circle at 250 - 12 = 238, the brass rim ends at 250 + 18 =
    /// 268 and the pointer hangs at 250 + 34 = 284, so a new value moves them all.
    /// </summary>
    public const float WheelRadius = 250f;

    private static readonly Rgba CostColour = Rgba.FromHex("FF7A6B");

    /// <summary>
    /// Must stay clear of the wheel, whose shadow ends at 400 + 268 + 6 = 674; a larger radius or a
    /// centre further right eats into the 70 pixels between them.
    /// </summary>
    private const float ColumnX = 744f;
    private const float ColumnWidth = UiElement.ReferenceWidth - ColumnX - MenuStyle.Margin;

    // The right-hand column, top to bottom: the wallet, the card of the piece at the pointer, the spin button and its cost.
    private const float WalletTop = 100f, ChipHeight = 50f, ChipGap = 8f, ChipsTop = 48f;
    /// <summary>
    /// Title strip, four rows and a bottom margin: 48 + 4 * 58 + 10 = 290. Two chips to a row make
    /// room for eight currencies; a ninth would start at 48 + 4 * 58 = 280 and run out of the card.
    /// </summary>
    private const float WalletHeight = ChipsTop + 4 * (ChipHeight + ChipGap) + 10;
    private const float PointerCardTop = WalletTop + WalletHeight + MenuStyle.Gap, PointerCardHeight = 92f;
    private const float SpinTop = PointerCardTop + PointerCardHeight + MenuStyle.Gap + 4, SpinHeight = 76f;
    private const float SpinCostTop = SpinTop + SpinHeight + 10;

    /// <summary>
    /// Only stores the builder; the lambda captures the content, so each build of the scene works
    /// from the same values.
    /// </summary>
    public static void Register(World world, WheelContent content) =>
        world.Scenes.Register(Name, scene => Build(scene, content));

    public static void Build(Scene scene, WheelContent content)
    {
        scene.MaxUiScale = 1f; // the wheel's pieces turn and collide at fixed points of the layout
        // The images built below refer to their sprites by name alone, so the world has to know
        // those names.
        foreach (var sprite in content.Sprites())
            scene.World.Sprites.Add(sprite);
        var t = content.Texts;
        var wheel = NewManager(content);
        var canvas = MenuUi.Fill(scene, null, "Canvas", MenuStyle.Backdrop).Object;
        BuildHeader(scene, canvas, t);
        BuildWheel(scene, wheel);
        BuildWallet(scene, canvas, wheel, content);
        BuildPointerCard(scene, canvas, wheel, t);
        BuildSpinButton(scene, canvas, wheel, content);
        // A top-level object made after the wheel's own, so that it draws over the wheel.
        BuildPopup(scene, wheel, t);
        // Attached last, once the builders have filled its fields, so that the component never
        // joins a half-built screen.
        scene.CreateObject("FortuneWheelManager").AddComponent(wheel);
        AmbientObjects.AddBackgroundMusic(scene);
        AmbientObjects.AddCursor(scene);
    }

    /// <summary>
    /// List order matters: PieceObject.SetValues reads PiecesOfWheel and CustomBackgrounds at the
    /// same piece number, so with custom backgrounds on, each piece needs its own entry in the
    /// second list or the lookup throws.
    /// </summary>
    private static FortuneWheelManager NewManager(WheelContent content)
    {
        // A kind without a currency gets null icon names. PieceObject.SetValues later replaces
        // rewardIcon from the matching categoryIcons entry but leaves confetiIcon as set here.
        var pieces = content.Pieces.Select(p => new PieceFeatures
        {
            rewardCategory = p.Kind,
            rewardAmount = p.Amount,
            backgroundColor = p.Color,
            backgroundSprite = WheelContent.PlainSector,
            rewardIcon = content.CurrencyOf(p.Kind)?.Icon.Name,
            confetiIcon = content.CurrencyOf(p.Kind)?.Confetti.Name,
        }).ToArray();
        return new FortuneWheelManager
        {
            turnCost = content.SpinCost,
            useCustomBackgrounds = content.UseCustomBackgrounds,
            CustomBackgrounds = content.CustomBackgrounds.Select(b => (string?)b.Name).ToArray(),
            PiecesOfWheel = pieces,
            categoryIcons = content.Currencies.Select(c => new CategoryIcons { category = c.Kind, rewardIcon = c.Icon.Name }).ToArray(),
        };
    }

    private static void BuildHeader(Scene scene, SceneObject canvas, WheelTexts t)
    {
        MenuUi.Button(scene, canvas, "BackButton", UiSlot.TopLeft(MenuStyle.Margin, 24, 140, 48), t.Back,
            () => GamePlatform.World.Scenes.Load(MainMenuScene.Name)).IsBackButton = true;
        MenuUi.Text(scene, canvas, "Title", UiSlot.TopLeft(MenuStyle.Margin + 164, 20, 520, 56), t.Title, MenuStyle.Title, isBold: true);
    }

    private static void BuildWallet(Scene scene, SceneObject canvas, FortuneWheelManager wheel, WheelContent content)
    {
        // Three gaps come off the width, left, middle and right, and the two chips share the rest.
        const float chipW = (ColumnWidth - 3 * MenuStyle.Gap) / 2, chipH = ChipHeight;
        var card = MenuUi.Card(scene, canvas, "Wallet", UiSlot.TopLeft(ColumnX, WalletTop, ColumnWidth, WalletHeight)).Object;
        MenuUi.Text(scene, card, "WalletTitle", UiSlot.TopLeft(MenuStyle.Gap, 10, 300, 30), content.Texts.Wallet, MenuStyle.Small,
            MenuStyle.TextMuted);
        for (var i = 0; i < content.Currencies.Count; i++)
        {
            var currency = content.Currencies[i];
            // Fills row by row: the remainder of i / 2 picks the column, the quotient the row. For
            // i = 5 that is the right column and row 2, at 48 + 2 * 58 = 164.
            var slot = UiSlot.TopLeft(MenuStyle.Gap + i % 2 * (chipW + MenuStyle.Gap), ChipsTop + i / 2 * (chipH + ChipGap), chipW, chipH);
            var chip = MenuUi.Image(scene, card, "Currency " + currency.Name, slot, MenuStyle.CardRaised, 8).Object;
            MenuUi.Image(scene, chip, "Icon", UiSlot.Left(10, 32, 32), Rgba.White).Sprite = currency.Icon.Name;
            MenuUi.Text(scene, chip, "Name", UiSlot.Left(50, 90, chipH), currency.Name, MenuStyle.Small, MenuStyle.TextMuted);
            var amount = MenuUi.Text(scene, chip, currency.Key + "Text", UiSlot.Right(12, chipW - 150, chipH), "0", MenuStyle.Body,
                align: TextAlign.Right, isBold: true);
            // Ties the text to its currency by kind, not by position, so the order of the
            // currencies affects only the layout.
            wheel.SetDisplay(currency.Kind, amount);
            if (currency.Kind == RewardEnum.Gold)
                BuildCostMark(scene, chip, wheel);
        }
    }

    // "-10" under the gold amount once a spin has been paid for: what the last spin took.
    private static void BuildCostMark(Scene scene, SceneObject chip, FortuneWheelManager wheel)
    {
        var delta = MenuUi.Text(scene, chip, "CoinsDeltaText", UiSlot.TopRight(12, 35, 44, 14), "0", 13, CostColour);
        // A child of the number, so switching the number's object on or off takes the sign with
        // it; the number itself is written without one.
        MenuUi.Text(scene, delta.Object, "Minus", UiSlot.Left(-12, 12, 14), "\u2212", 13, CostColour, TextAlign.Right);
        wheel.coinsDeltaText = delta;
        delta.Object.SetActive(false);
    }

    private static void BuildPointerCard(Scene scene, SceneObject canvas, FortuneWheelManager wheel, WheelTexts t)
    {
        var card = MenuUi.Card(scene, canvas, "PointerCard", UiSlot.TopLeft(ColumnX, PointerCardTop, ColumnWidth, PointerCardHeight)).Object;
        MenuUi.Image(scene, card, "Stripe", UiSlot.Left(12, 5, 60), MenuStyle.Accent, 2);
        MenuUi.Text(scene, card, "PointerLabel", UiSlot.Left(30, 220, PointerCardHeight), t.AtPointer, MenuStyle.Body, MenuStyle.TextMuted);
        var icon = MenuUi.Image(scene, card, "RewardImageHeader", UiSlot.Right(150, 56, 56), Rgba.White);
        var amount = MenuUi.Text(scene, card, "RewardTextHeader", UiSlot.Right(20, 120, PointerCardHeight), "", MenuStyle.Title,
            align: TextAlign.Right, isBold: true);
        // Hidden until the first spin shows the piece at the pointer.
        icon.Object.SetActive(false);
        amount.Object.SetActive(false);
        wheel.rewardImageHeader = icon;
        wheel.rewardTextHeader = amount;
    }

    private static void BuildSpinButton(Scene scene, SceneObject canvas, FortuneWheelManager wheel, WheelContent content)
    {
        // The press is bound to this very instance, so the manager attached at the end of Build
        // must be the same one.
        wheel.TurnButton = MenuUi.Button(scene, canvas, "SpinButton", UiSlot.TopLeft(ColumnX, SpinTop, ColumnWidth, SpinHeight), content.Texts.Spin,
            wheel.TurnWheel, ButtonKind.Primary, MenuStyle.Title);
        var cost = MenuUi.Group(scene, canvas, "SpinCost", UiSlot.TopLeft(ColumnX, SpinCostTop, ColumnWidth, 36)).Object;
        MenuUi.Text(scene, cost, "SpinCostLabel", UiSlot.Left(0, 200, 36), content.Texts.SpinCost, MenuStyle.Body, MenuStyle.TextMuted,
            TextAlign.Right);
        // Without a gold currency the coin is left out, but the label and the amount still show.
        if (content.CurrencyOf(RewardEnum.Gold) is { } gold)
            MenuUi.Image(scene, cost, "Coin", UiSlot.Left(212, 26, 26), Rgba.White).Sprite = gold.Icon.Name;
        MenuUi.Text(scene, cost, "SpinCostAmount", UiSlot.Left(246, 120, 36), NumberText.Of(content.SpinCost), MenuStyle.Body,
            isBold: true);
    }

    private static void BuildPopup(Scene scene, FortuneWheelManager wheel, WheelTexts t)
    {
        var popup = MenuUi.Fill(scene, null, "PopupPanel", MenuStyle.Dim);
        // Keeps presses from reaching the spin and back buttons underneath while the popup is
        // open.
        popup.BlocksPointer = true;
        var card = MenuUi.Card(scene, popup.Object, "PopupCard", UiSlot.Center(460, 380), isRaised: true).Object;
        MenuUi.TopBand(scene, card, 460);
        MenuUi.Text(scene, card, "WonTitle", UiSlot.Top(30, 420, 48), t.Won, MenuStyle.Title, align: TextAlign.Center, isBold: true);
        // A circle, since its radius is half its size, centred behind the reward image: 92 + 75
        // and 102 + 65 both give 167.
        MenuUi.Image(scene, card, "Glow", UiSlot.Top(92, 150, 150), MenuStyle.AccentFaint, 75);
        wheel.rewardImagePopup = MenuUi.Image(scene, card, "RewardImagePopup", UiSlot.Top(102, 130, 130), Rgba.White);
        wheel.rewardTextPopup = MenuUi.Text(scene, card, "RewardTextPopup", UiSlot.Top(240, 420, 50), "", MenuStyle.Title + 6,
            align: TextAlign.Center, isBold: true);
        MenuUi.Button(scene, card, "ClaimButton", UiSlot.Top(300, 240, 60), t.Claim, wheel.ClaimReward, ButtonKind.Primary);
        // The manager gets the outermost object, so one switch shows or hides the dimming, the
        // card and the claim button together.
        wheel.popupPanel = popup.Object;
        popup.Object.SetActive(false);

        // Above the popup, so the burst flies over the card as it closes.
        var confetti = scene.CreateObject("ConfettiEffect").AddComponent(new UiParticles { Count = 90, ParticleSize = 26 });
        confetti.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(160, 60));
        // A top-level object, not a child of the popup, so hiding the panel does not hide a burst
        // in flight.
        wheel.confetiEffect = confetti;
    }
}
