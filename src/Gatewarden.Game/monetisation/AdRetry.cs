namespace Gatewarden.Game.Monetisation;

/// <summary>The reload back-off after failures: 2, 4, 8, 16, 32, then 64 seconds for every later attempt.</summary>
public static class AdRetry
{
    public static double DelaySeconds(int attempt) => Math.Pow(2, Math.Min(6, attempt));
}
