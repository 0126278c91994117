namespace Bulwark.Engine;

/// <summary>
/// A counter that moves whenever something the pointer's ray cast or a control's canvas-group check reads may have
/// changed, so both can reuse their last answer while it stands still. Objects the UI reads are marked
/// (<see cref="Transform.uiWatched"/>); changes to unmarked objects cannot alter an answer until they are parented,
/// activated or given components under a marked one, and those changes move the counter themselves.
/// </summary>
internal static class UiChanges
{
    public static int Version;

    /// <summary>Counts a change to <paramref name="c"/>'s object (its activity, components or flags) when the UI has read that object.</summary>
    public static void Note(Component c)
    {
        if (c.GameObject is { } go && go.Transform.uiWatched) Version++;
    }

    /// <summary>Counts a change to where <paramref name="c"/>'s object sits when the ray cast depends on it.</summary>
    public static void NotePlace(Component c)
    {
        if (c.GameObject is { } go && go.Transform.uiPlaceWatched) Version++;
    }
}
