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

    private readonly Dictionary<int, AudioClip> shots = [];
    private AudioClip? enemyShot, magazineOut, magazineIn, rack, dryFire, explosion, headShot, hitTick, killTick;
    private AudioClip? hurt, enemyHurt, enemyDeath, bounce, throwSwish, impact, pickup;
    private AudioClip[]? steps;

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

    /// <summary>Makes the sounds a fight needs now, so that the first shot does not wait for them.</summary>
    public void Prepare(IReadOnlyList<SceneObject> weapons)
    {
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].GetComponent<Weapon>()?.Gun is { } gun)
                GunShot(gun);
        }
        _ = EnemyShot;
        _ = Explosion;
        _ = HeadShot;
        _ = HitTick;
        _ = KillTick;
        _ = Hurt;
        _ = EnemyHurt;
        _ = EnemyDeath;
        _ = MagazineOut;
        _ = MagazineIn;
        _ = Rack;
        _ = Impact;
        _ = DryFire;
        _ = Bounce;
        _ = Throw;
        _ = Pickup;
        Step(0);
    }

    public AudioClip GunShot(GunStats gun)
    {
        if (!shots.TryGetValue(gun.Number, out var clip))
        {
            clip = SoundSynth.GunShot("shot-" + gun.Model, gun.Sound, 1000u + (uint)gun.Number);
            shots[gun.Number] = clip;
        }
        return clip;
    }

    public AudioClip EnemyShot => enemyShot ??= SoundSynth.GunShot("enemy-shot", EnemyRifle, 77u);

    public AudioClip MagazineOut => magazineOut ??= SoundSynth.Click("magazine-out", 1250f, 0.1f, 0.45f, 11u);

    public AudioClip MagazineIn => magazineIn ??= SoundSynth.Click("magazine-in", 900f, 0.14f, 0.55f, 12u);

    public AudioClip Rack => rack ??= SoundSynth.Rack("rack", 0.55f, 13u);

    public AudioClip DryFire => dryFire ??= SoundSynth.Click("dry-fire", 2600f, 0.05f, 0.35f, 14u);

    public AudioClip Explosion => explosion ??= SoundSynth.Explosion("explosion", 1f, 15u);

    public AudioClip HeadShot => headShot ??= SoundSynth.Ping("head-shot", 1568f, 0.6f, 0.6f);

    public AudioClip HitTick => hitTick ??= SoundSynth.Click("hit-tick", 3200f, 0.04f, 0.25f, 16u);

    public AudioClip KillTick => killTick ??= SoundSynth.Ping("kill-tick", 980f, 0.25f, 0.35f);

    public AudioClip Hurt => hurt ??= SoundSynth.Grunt("hurt", 135f, 0.28f, 0.7f, 17u);

    public AudioClip EnemyHurt => enemyHurt ??= SoundSynth.Grunt("enemy-hurt", 110f, 0.22f, 0.6f, 18u);

    public AudioClip EnemyDeath => enemyDeath ??= SoundSynth.Grunt("enemy-death", 95f, 0.55f, 0.7f, 19u);

    public AudioClip Bounce => bounce ??= SoundSynth.Tink("grenade-bounce", 0.4f);

    public AudioClip Throw => throwSwish ??= SoundSynth.Whoosh("throw", 0.4f, 20u);

    public AudioClip Impact => impact ??= SoundSynth.Impact("impact", 0.35f, 21u);

    public AudioClip Pickup => pickup ??= SoundSynth.Ping("pickup", 660f, 0.2f, 0.4f);

    /// <summary>One of four footstep variations.</summary>
    public AudioClip Step(int index)
    {
        steps ??=
        [
            SoundSynth.Footstep("step", 1.0f, 0.35f, 31u),
            SoundSynth.Footstep("step", 1.12f, 0.33f, 32u),
            SoundSynth.Footstep("step", 0.92f, 0.36f, 33u),
            SoundSynth.Footstep("step", 1.05f, 0.34f, 34u),
        ];
        return steps[(index & 3)];
    }
}
