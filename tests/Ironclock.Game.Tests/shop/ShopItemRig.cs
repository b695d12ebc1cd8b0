/*
 * Builds a one-item shop scene for the shop tests and exposes its controls. The constructor
 * creates the harness, sets money, lets the caller fill the store, then loads the scene and runs
 * one frame, so the item has started and updated before a test looks at it. Tests then press the
 * item directly and call Frames to let its updates and delays happen.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>One shop item with its controls on an otherwise empty scene, the record at its start values and 1/60 s frames.</summary>
internal sealed class ShopItemRig<T> where T : Component
{
    public ShopItemRig(Func<T> create, int money, Action<IPreferenceStore>? storeBefore = null)
    {
        State = new GameStateHarness();
        // Must follow the harness, whose constructor puts the whole record, money included, back
        // to its start values.
        Variables.playerMoney = money;
        storeBefore?.Invoke(State.Prefs);
        World.Scenes.Register("Shop", scene =>
        {
            var item = create();
            var obj = scene.CreateObject("Item");
            Button = scene.CreateObject("BuyButton", obj).AddComponent(new UiButton());
            EquipText = scene.CreateObject("EquipText", obj);
            EquipText.SetActive(false);
            PriceText = scene.CreateObject("PriceText", obj).AddComponent(new UiText());
            LockPanal = scene.CreateObject("LockPanal", obj);
            CountText = scene.CreateObject("Count", obj).AddComponent(new UiText());
            // Controls are handed over before AddComponent, so the item already has them when it
            // starts. A counted item gets the count text and no lock panel, so LooksOwned and
            // LooksAsOpened suit one-time items. Any other component is added without controls.
            switch (item)
            {
                case OneTimeShopItem one:
                    (one.BuyButton, one.EquipText, one.priceText, one.priceTextObject, one.LockPanal) =
                        (Button, EquipText, PriceText, PriceText.Object, LockPanal);
                    break;
                case CountedShopItem counted:
                    (counted.BuyButton, counted.EquipText, counted.priceText, counted.TotalBoughtText) = (Button, EquipText, PriceText, CountText);
                    break;
            }
            Item = obj.AddComponent(item);
        });
        World.Scenes.LoadNow("Shop");
        Frames(1);
    }

    public GameStateHarness State { get; }

    public World World => State.World;

    public IPreferenceStore Prefs => State.Prefs;

    public T Item { get; private set; } = null!;

    public UiButton Button { get; private set; } = null!;

    public SceneObject EquipText { get; private set; } = null!;

    public UiText PriceText { get; private set; } = null!;

    public SceneObject LockPanal { get; private set; } = null!;

    public UiText CountText { get; private set; } = null!;

    /// <summary>True when the item shows its owned look: buy button, price and lock hidden, the owned label shown.</summary>
    public bool LooksOwned => !Button.Object.IsActiveSelf && EquipText.IsActiveSelf && !PriceText.Object.IsActiveSelf && !LockPanal.IsActiveSelf;

    /// <summary>
    /// The exact opposite of LooksOwned for each of the four controls; a half-changed item
    /// satisfies neither.
    /// </summary>
    public bool LooksAsOpened => Button.Object.IsActiveSelf && !EquipText.IsActiveSelf && PriceText.Object.IsActiveSelf && LockPanal.IsActiveSelf;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            World.Frame(1f / 60f);
    }
}
