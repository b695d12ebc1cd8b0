using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>The designer values every mission scene is built from, read and checked once at start.</summary>
public sealed record MissionSceneSettings(MissionContent Content, FrontendContent Frontend, WeaponCatalog Weapons, EnemyTuning Enemies)
{
    /// <summary>The built-in values throughout (tests).</summary>
    public static MissionSceneSettings BuiltIn => new(new MissionContent(), new FrontendContent(), WeaponCatalog.Default, EnemyTuning.Default);
}
