using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The advertising service the scene exits ask for interstitials; the desktop build has none.</summary>
public static class Advertising
{
    public static IAdvertising Current { get; set; } = NullAdvertising.Instance;
}
