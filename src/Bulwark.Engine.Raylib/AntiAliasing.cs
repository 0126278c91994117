namespace Bulwark.Engine.Raylib;

/// <summary>
/// Multisampling of the window. Auto is 4x on a graphics card and off on a software renderer, where 4x costs
/// about half of every frame.
/// </summary>
public enum AntiAliasing { Auto, Off, FourTimes }
