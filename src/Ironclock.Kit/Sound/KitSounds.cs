using System.Collections.Concurrent;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>The kit's generated sounds for one world, each made the first time it is needed.</summary>
public sealed class KitSounds
{
    private static readonly GunSoundStats EnemyRifle = new()
    {
        Volume = 0.75f,
        BodyHz = 125f,
        CutoffHz = 2300f,
        DecaySeconds = 0.085f,
        TailSeconds = 0.4f,
        Crack = 0.55f,
    };

    // Each sound is made once, by whoever asks first: a fight's worth are made side by side in the
    // background while the mission's first frames are drawn, and a sound still being made when it is
    // played is waited for. The sounds are the same whichever thread makes them.
    private readonly ConcurrentDictionary<int, Lazy<AudioClip>> shots = new();
    private readonly Lazy<AudioClip> enemyShot = Make(() => SoundSynth.GunShot("enemy-shot", EnemyRifle, 77u));
    private readonly Lazy<AudioClip> magazineOut = Make(() => SoundSynth.Click("magazine-out", 1250f, 0.1f, 0.45f, 11u));
    private readonly Lazy<AudioClip> magazineIn = Make(() => SoundSynth.Click("magazine-in", 900f, 0.14f, 0.55f, 12u));
    private readonly Lazy<AudioClip> rack = Make(() => SoundSynth.Rack("rack", 0.55f, 13u));
    private readonly Lazy<AudioClip> dryFire = Make(() => SoundSynth.Click("dry-fire", 2600f, 0.05f, 0.35f, 14u));
    private readonly Lazy<AudioClip> explosion = Make(() => SoundSynth.Explosion("explosion", 1f, 15u));
    private readonly Lazy<AudioClip> headShot = Make(() => SoundSynth.Ping("head-shot", 1568f, 0.6f, 0.6f));
    private readonly Lazy<AudioClip> hitTick = Make(() => SoundSynth.Click("hit-tick", 3200f, 0.04f, 0.25f, 16u));
    private readonly Lazy<AudioClip> killTick = Make(() => SoundSynth.Ping("kill-tick", 980f, 0.25f, 0.35f));
    private readonly Lazy<AudioClip> hurt = Make(() => SoundSynth.Grunt("hurt", 135f, 0.28f, 0.7f, 17u));
    private readonly Lazy<AudioClip> enemyHurt = Make(() => SoundSynth.Grunt("enemy-hurt", 110f, 0.22f, 0.6f, 18u));
    private readonly Lazy<AudioClip> enemyDeath = Make(() => SoundSynth.Grunt("enemy-death", 95f, 0.55f, 0.7f, 19u));
    private readonly Lazy<AudioClip> bounce = Make(() => SoundSynth.Tink("grenade-bounce", 0.4f));
    private readonly Lazy<AudioClip> throwSwish = Make(() => SoundSynth.Whoosh("throw", 0.4f, 20u));
    private readonly Lazy<AudioClip> impact = Make(() => SoundSynth.Impact("impact", 0.35f, 21u));
    private readonly Lazy<AudioClip> pickup = Make(() => SoundSynth.Ping("pickup", 660f, 0.2f, 0.4f));
    private readonly Lazy<AudioClip>[] steps =
    [
        Make(() => SoundSynth.Footstep("step", 1.0f, 0.35f, 31u)),
        Make(() => SoundSynth.Footstep("step", 1.12f, 0.33f, 32u)),
        Make(() => SoundSynth.Footstep("step", 0.92f, 0.36f, 33u)),
        Make(() => SoundSynth.Footstep("step", 1.05f, 0.34f, 34u)),
    ];

    public static KitSounds Of(World world)
    {
        var sounds = world.Services.TryGet<KitSounds>();
        if (sounds is null)
        {
            sounds = new KitSounds();
            world.Services.Set(sounds);
        }
        return sounds;
    }

    /// <summary>Starts making the sounds a fight needs, so that the first shot does not wait for them.</summary>
    public void Prepare(IReadOnlyList<SceneObject> weapons)
    {
        var wanted = new List<Lazy<AudioClip>>
        {
            enemyShot, explosion, headShot, hitTick, killTick, hurt, enemyHurt, enemyDeath,
            magazineOut, magazineIn, rack, impact, dryFire, bounce, throwSwish, pickup,
        };
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].GetComponent<Weapon>()?.Gun is { } gun)
                wanted.Add(ShotOf(gun));
        }
        wanted.AddRange(steps);
        foreach (var sound in wanted)
            Task.Run(() => sound.Value);
    }

    public AudioClip GunShot(GunStats gun) => ShotOf(gun).Value;

    public AudioClip EnemyShot => enemyShot.Value;

    public AudioClip MagazineOut => magazineOut.Value;

    public AudioClip MagazineIn => magazineIn.Value;

    public AudioClip Rack => rack.Value;

    public AudioClip DryFire => dryFire.Value;

    public AudioClip Explosion => explosion.Value;

    public AudioClip HeadShot => headShot.Value;

    public AudioClip HitTick => hitTick.Value;

    public AudioClip KillTick => killTick.Value;

    public AudioClip Hurt => hurt.Value;

    public AudioClip EnemyHurt => enemyHurt.Value;

    public AudioClip EnemyDeath => enemyDeath.Value;

    public AudioClip Bounce => bounce.Value;

    public AudioClip Throw => throwSwish.Value;

    public AudioClip Impact => impact.Value;

    public AudioClip Pickup => pickup.Value;

    /// <summary>One of four footstep variations.</summary>
    public AudioClip Step(int index) => steps[index & 3].Value;

    // Looked up before anything is made for it: a shot is played many times a second, without garbage.
    private Lazy<AudioClip> ShotOf(GunStats gun) => shots.TryGetValue(gun.Number, out var shot) ? shot : NewShot(gun);

    private Lazy<AudioClip> NewShot(GunStats gun) =>
        shots.GetOrAdd(gun.Number, _ => Make(() => SoundSynth.GunShot("shot-" + gun.Model, gun.Sound, 1000u + (uint)gun.Number)));

    private static Lazy<AudioClip> Make(Func<AudioClip> synth) => new(synth, LazyThreadSafetyMode.ExecutionAndPublication);
}
