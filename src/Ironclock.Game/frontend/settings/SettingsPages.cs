using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The settings card's pages: one is shown at a time, picked by its tab.</summary>
public sealed class SettingsPages : Component
{
    public List<SceneObject> Pages = [];

    /// <summary>The page on screen.</summary>
    public int Current { get; private set; }

    public void Show(int index)
    {
        if (index < 0 || index >= Pages.Count)
            return;
        Current = index;
        for (var i = 0; i < Pages.Count; i++)
        {
            if (Pages[i].IsActiveSelf != (i == index))
                Pages[i].SetActive(i == index);
        }
    }
}
