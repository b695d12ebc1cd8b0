using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// What the bot can tell about the world each frame: its own player (through the kit's roster
/// and the player's parts), the level's navigation grid, the living enemies with whether each can
/// be seen from the bot's eye, and the game's health button. Sight is checked on the grid first
/// (cheap), then confirmed against the real scenery for a few enemies a frame, round the list.
/// A bot that does not know every enemy (<see cref="AutoplayBotSettings.KnowsEveryEnemy"/>) lists
/// only those it has perceived: seen within its attention cone for its reaction time, or heard
/// firing, and remembered for a while where it last saw or heard them.
/// </summary>
internal sealed class BotSenses(AutoplayBotSettings settings)
{
    private const int SightRaysPerFrame = 6;
    private const float ChestHeight = 1.3f;
    private const float HeadHeight = 1.72f;

    /// <summary>The enemy factory's name for the body's main hit zone.</summary>
    private const string TorsoName = "Torso";

    private readonly List<BotContact> contacts = new(32);
    private readonly List<(EnemyHealth Enemy, Sight Visible, int Frame)> sightCache = new(32);
    private readonly List<Memory> memories = new(32);
    private long heardUpTo;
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
            memories.Clear();
            heardUpTo = NoiseBoard.Of(world).Latest;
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
        if (!settings.KnowsEveryEnemy || settings.AttentionConeDegrees < 360f || settings.ReactionSeconds > 0f)
            Perceive(world);
        return true;
    }

    /// <summary>What one enemy is to a bot that must notice it: when it came into view, and where it was last seen or heard.</summary>
    private struct Memory
    {
        public EnemyHealth Enemy;
        public double InViewSince;
        public double KnownAt;
        public Vector3 LastFeet;
    }

    /// <summary>
    /// Keeps of the contacts only what a person would take in: an enemy counts as in sight once it
    /// has been in view, within the attention cone, for the reaction time; one heard firing near by
    /// becomes known where it fired from; one known a while ago is listed where it was last noticed.
    /// </summary>
    private void Perceive(World world)
    {
        var now = world.Clock.UnscaledSeconds;
        var forward = Rig!.Camera.Transform.Forward;
        var coneCos = MathF.Cos(settings.AttentionConeDegrees * 0.5f * Angles.ToRadians);
        var board = NoiseBoard.Of(world);
        var heard = board.Latest != heardUpTo && board.TryHearEnemies(Feet, heardUpTo, out var noise) ? noise.Position : (Vector3?)null;
        heardUpTo = board.Latest;
        VisibleCount = 0;
        var kept = 0;
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            ref var m = ref MemoryOf(c.Enemy);
            var toward = c.Chest - Eye;
            var inView = c.IsVisible && (settings.AttentionConeDegrees >= 360f ||
                                         Vector3.Dot(Vector3.Normalize(toward), forward) >= coneCos);
            if (!inView)
                m.InViewSince = double.NaN;
            else if (double.IsNaN(m.InViewSince))
                m.InViewSince = now;
            var noticed = inView && now - m.InViewSince + 1e-9 >= settings.ReactionSeconds;
            if (noticed || (heard is { } h && Vector3.DistanceSquared(h, c.Feet) < 9f))
            {
                m.KnownAt = now;
                m.LastFeet = c.Feet;
            }
            var known = settings.KnowsEveryEnemy || now - m.KnownAt <= settings.MemorySeconds;
            if (!known)
                continue;
            c.IsVisible = noticed;
            c.IsHeadOnly &= noticed;
            if (!noticed && !settings.KnowsEveryEnemy)
            {
                // Not in sight: it is where it was last noticed, as far as the bot can tell.
                var shift = m.LastFeet - c.Feet;
                c.Feet += shift;
                c.Chest += shift;
                c.Head += shift;
                c.Distance = Vector3.Distance(Eye, c.Chest);
            }
            if (noticed)
                VisibleCount++;
            contacts[kept++] = c;
        }
        contacts.RemoveRange(kept, contacts.Count - kept);
    }

    private ref Memory MemoryOf(EnemyHealth enemy)
    {
        for (var i = 0; i < memories.Count; i++)
        {
            if (memories[i].Enemy == enemy)
                return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(memories)[i];
        }
        memories.Add(new Memory { Enemy = enemy, InViewSince = double.NaN, KnownAt = double.NegativeInfinity });
        return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(memories)[^1];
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
