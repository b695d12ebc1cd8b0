using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// How the game tells the look control that a menu is up. While anything holds a request, or while
/// the time scale is 0 (a paused mission, the result menus), the look control leaves the pointer
/// free and visible and ignores the mouse; otherwise it locks and hides the pointer. A holder that
/// is a component and has been destroyed drops out by itself, so a menu that forgot to release
/// cannot keep the pointer free for good.
/// </summary>
public sealed class PointerRequests
{
    private readonly List<object> holders = [];

    public static PointerRequests Of(World world)
    {
        var requests = world.Services.TryGet<PointerRequests>();
        if (requests is null)
        {
            requests = new PointerRequests();
            world.Services.Set(requests);
        }
        return requests;
    }

    /// <summary>Asks for a free pointer on behalf of <paramref name="holder"/> (usually the menu's component).</summary>
    public void Acquire(object holder)
    {
        if (!holders.Contains(holder))
            holders.Add(holder);
    }

    public void Release(object holder) => holders.Remove(holder);

    /// <summary>Number of live holders.</summary>
    public int Count
    {
        get
        {
            for (var i = holders.Count - 1; i >= 0; i--)
            {
                if (holders[i] is Component { IsDestroyed: true })
                    holders.RemoveAt(i);
            }
            return holders.Count;
        }
    }
}
