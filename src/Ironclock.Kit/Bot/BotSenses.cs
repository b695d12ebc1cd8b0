using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// What the bot can tell about the world each frame: its own player (through the kit's roster
/// and the player's parts), the level's navigation grid, the living enemies with whether each can
/// be seen from the bot's eye, and the game's health button. Sight is checked on the grid first
/// (cheap), then confirmed against the real scenery for a few enemies a frame, round the list.
/// </summary>
internal sealed class BotSenses
{
    private const int SightRaysPerFrame = 6;
    private const float ChestHeight = 1.3f;
    private const float HeadHeight = 1.72f;

    /// <summary>The enemy factory's name for the body's main hit zone.</summary>
    private const string TorsoName = "Torso";

    private readonly List<BotContact> contacts = new(32);
    private readonly List<(EnemyHealth Enemy, Sight Visible, int Frame)> sightCache = new(32);
    private Scene? scene;
    private int frame;
    private int sightCursor;
    private int buttonSearchFrame = -1000;

    public PlayerRig? Rig { get; private set; }

    public NavGrid? Grid { get; private set; }

    public UiButton? HealthButton { get; private set; }

    public List<BotContact> Contacts => contacts;

    /// <summary>True on the frame the active scene changed (memory of the last one is stale).</summary>
    public bool IsNewScene { get; private set; }

    public Vector3 Eye { get; private set; }

    public Vector3 Feet { get; private set; }

    public int VisibleCount { get; private set; }

    /// <summary>True when nothing of the real scenery lies between the two points.</summary>
    public bool IsClear(Vector3 a, Vector3 b) => physics?.Static.IsLineClear(a, b) ?? true;

    private KitPhysics? physics;

    private enum Sight : byte
    {
        Hidden,
        Body,
        HeadOnly,
    }

    /// <summary>Reads this frame's facts; false when there is no player to drive.</summary>
    public bool Refresh(World world)
    {
        frame++;
        var active = world.Scenes.Active;
        IsNewScene = active != scene;
        if (IsNewScene)
        {
            scene = active;
            Grid = null;
            HealthButton = null;
            buttonSearchFrame = -1000;
            sightCache.Clear();
        }
        contacts.Clear();
        VisibleCount = 0;
        if (active is null)
            return false;
        physics = KitPhysics.Of(world);
        var player = physics.Roster.Player;
        Rig = player?.Rig;
        if (Rig is null || player is null || player.IsDestroyed)
            return false;
        Grid ??= active.FindComponent<NavGridHost>()?.Grid;
        FindHealthButton(active);
        Eye = Rig.Camera.Transform.Position;
        Feet = Rig.Root.Transform.Position;
        GatherEnemies(physics);
        return true;
    }

    private void FindHealthButton(Scene active)
    {
        if (HealthButton is { IsDestroyed: false })
            return;
        HealthButton = null;
        // Searching the whole scene by name is not free: once a second at most.
        if (frame - buttonSearchFrame < 60)
            return;
        buttonSearchFrame = frame;
        if (KitHooks.Of(active.World)?.HealthButtonName is { } name)
            HealthButton = active.Find(name)?.GetComponent<UiButton>();
    }

    private void GatherEnemies(KitPhysics physics)
    {
        var enemies = physics.Roster.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDead || !enemy.IsActiveAndEnabled)
                continue;
            var feet = enemy.Transform.Position;
            var chest = feet + new Vector3(0, ChestHeight, 0);
            var head = feet + new Vector3(0, HeadHeight, 0);
            var zones = enemy.Zones;
            for (var z = 0; z < zones.Length; z++)
            {
                var zone = zones[z];
                if (zone.Collider is not { } collider)
                    continue;
                if (zone.IsHeadZone)
                    head = zone.Transform.TransformPoint(collider.Center);
                else if (zone.Object.Name == TorsoName)
                    chest = zone.Transform.TransformPoint(collider.Center);
            }
            contacts.Add(new BotContact { Enemy = enemy, Feet = feet, Chest = chest, Head = head, Distance = Vector3.Distance(Eye, chest) });
        }
        // Rays against the real scenery are the dear part; a few per frame, the rest reuse their last answer.
        var rays = 0;
        for (var k = 0; k < contacts.Count; k++)
        {
            var i = (sightCursor + k) % contacts.Count;
            var c = contacts[i];
            // The grid's sight cells are drawn a little fat (so that thin walls always count), which
            // would hide enemies that can in fact see the bot: only the real scenery decides here.
            var cached = CachedSight(c.Enemy, out var cachedFrame);
            Sight sight;
            if (rays < SightRaysPerFrame && (cachedFrame < 0 || frame - cachedFrame >= 3))
            {
                rays++;
                sight = physics.Static.IsLineClear(Eye, c.Chest) ? Sight.Body
                    : physics.Static.IsLineClear(Eye, c.Head) ? Sight.HeadOnly
                    : Sight.Hidden;
                StoreSight(c.Enemy, sight);
            }
            else
            {
                sight = cachedFrame >= 0 ? cached : Sight.Hidden;
            }
            c.IsVisible = sight != Sight.Hidden;
            c.IsHeadOnly = sight == Sight.HeadOnly;
            if (c.IsVisible)
                VisibleCount++;
            contacts[i] = c;
        }
        if (contacts.Count > 0)
            sightCursor = (sightCursor + rays) % contacts.Count;
    }

    private Sight CachedSight(EnemyHealth enemy, out int cachedFrame)
    {
        for (var i = 0; i < sightCache.Count; i++)
        {
            if (sightCache[i].Enemy == enemy)
            {
                cachedFrame = sightCache[i].Frame;
                return sightCache[i].Visible;
            }
        }
        cachedFrame = -1;
        return Sight.Hidden;
    }

    private void StoreSight(EnemyHealth enemy, Sight visible)
    {
        for (var i = 0; i < sightCache.Count; i++)
        {
            if (sightCache[i].Enemy == enemy)
            {
                sightCache[i] = (enemy, visible, frame);
                return;
            }
        }
        sightCache.Add((enemy, visible, frame));
    }
}
