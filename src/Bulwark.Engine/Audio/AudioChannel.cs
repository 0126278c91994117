namespace Bulwark.Engine;

/// <summary>The mixer's groups: each has its own volume under the master volume.</summary>
public enum AudioChannel { Effects, Music }
