using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The won menu's note that the mission was won with an assist on.</summary>
public sealed class AssistWonNote : Component
{
    public LevelManager? Mission;

    public SceneObject? Note;

    protected override void OnFrame()
    {
        var shows = Mission?.WonWithAssist ?? false;
        if (Note is not null && Note.IsActiveSelf != shows)
            Note.SetActive(shows);
    }
}
