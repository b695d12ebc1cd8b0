using System.Reflection;

namespace Ironclock.Engine;

/// <summary>
/// Where a component's fault stops. Every entry the engine calls goes through a guard here or in
/// <see cref="Refresh"/>, a routine's step, the UI's pointer routing and the controls' listeners;
/// each hands the exception to <see cref="Faulted"/>, which logs it once with the component, its
/// object and its scene and switches the component off, so that one broken piece of a scene costs
/// that piece and not the frame or the game.
/// </summary>
public abstract partial class Component
{
    private bool isFaulting;

    // The guards are written out one by one: a shared helper taking a lambda would allocate on
    // every call, every frame.

    internal void RunFrame()
    {
        try
        {
            OnFrame();
        }
        catch (Exception e)
        {
            Faulted(nameof(OnFrame), e);
        }
    }

    internal void RunAfterFrame()
    {
        try
        {
            OnAfterFrame();
        }
        catch (Exception e)
        {
            Faulted(nameof(OnAfterFrame), e);
        }
    }

    internal void RunGui(ImmediateGui gui)
    {
        try
        {
            OnGui(gui);
        }
        catch (Exception e)
        {
            Faulted(nameof(OnGui), e);
        }
    }

    internal void RunTriggerEntered(Collider other)
    {
        try
        {
            OnTriggerEntered(other);
        }
        catch (Exception e)
        {
            Faulted(nameof(OnTriggerEntered), e);
        }
    }

    internal void RunContact(Collider2D other, bool begun)
    {
        try
        {
            if (begun)
                OnContactBegun(other);
            else
                OnContactEnded(other);
        }
        catch (Exception e)
        {
            Faulted(begun ? nameof(OnContactBegun) : nameof(OnContactEnded), e);
        }
    }

    private void RunDisabled()
    {
        try
        {
            OnDisabled();
        }
        catch (Exception e)
        {
            Faulted(nameof(OnDisabled), e);
        }
    }

    /// <summary>
    /// Logs that <paramref name="entry"/> threw <paramref name="exception"/> and switches the component
    /// off: its routines stop and it is disabled. What it throws while being switched off is not
    /// logged again.
    /// </summary>
    internal void Faulted(string entry, Exception exception)
    {
        if (isFaulting)
            return;
        isFaulting = true;
        try
        {
            if (exception is TargetInvocationException { InnerException: { } inner })
                exception = inner;
            var scene = Object?.Scene?.Name ?? "(none)";
            Object?.World?.Log.Error($"{GetType().Name} on \"{Object?.Name}\" in scene \"{scene}\" failed in {entry} and is switched off: {exception}");
            if (Object?.World is { } world)
                world.Routines.StopAll(this);
            IsEnabled = false;
        }
        finally
        {
            isFaulting = false;
        }
    }
}
