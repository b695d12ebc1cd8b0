using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>Decides how an offline load ends, from the fill mode and the fill rate.</summary>
public sealed class AdFill(AdFillMode mode, float fillRate, GameRandom random)
{
    public const string NoFillMessage = "No fill: the ad server had no ad for this request.";
    public const string NetworkErrorMessage = "Network error: the ad server could not be reached.";

    private readonly float rate = float.IsFinite(fillRate) ? Math.Clamp(fillRate, 0f, 1f) : 1f;

    /// <summary>Null when the load fills, otherwise the failure message.</summary>
    public string? Decide()
    {
        switch (mode)
        {
            case AdFillMode.NoFill:
                return NoFillMessage;
            case AdFillMode.Fail:
                return NetworkErrorMessage;
        }
        // Only a partial rate draws, so a full-fill run keeps the shared sequence the game sees.
        if (rate >= 1f)
            return null;
        return random.Value() < rate ? null : NoFillMessage;
    }
}
