namespace Bulwark.Engine.Hosting;

public enum ScriptAction { Wait, Click, Key, Hold, Expect, Shot, Move }

/// <summary>One line of a run script: what to do, on what (a label, text or path), with which key, for how long, how far the mouse moves.</summary>
public sealed record ScriptStep(int Line, ScriptAction Action, string Argument, Key Key = Key.None, double Seconds = 0, System.Numerics.Vector2 Move = default);
