using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The transition table <c>StateTranslate</c> as four parallel lists in file order: the action a row applies
/// to, the event that triggers it (-1: no event pending), the action to start and the condition.
/// A row with a damaged cell is logged and left out.
/// </summary>
public sealed class StateData
{
    static StateData? s_instance;

    public readonly List<int> BehaveID = new();
    public readonly List<int> EventID = new();
    public readonly List<int> EndBehaveID = new();
    public readonly List<int> ConditionID = new();
    // The rows of each (event, action) pair in file order: the action manager asks for them every frame.
    readonly Dictionary<(int Event, int Behave), int[]> rowsByPair = new();

    public static StateData Instance => s_instance ??= new StateData();

    public int Count => BehaveID.Count;

    StateData()
    {
        var table = StateTranslate.Instance();
        for (int i = 0; i < table.num(); i++)
        {
            try
            {
                int behave = table.getInt(i, "BehaveID"), ev = table.getInt(i, "EventID");
                int end = table.getInt(i, "EndBehaveID"), condition = table.getInt(i, "ConditionID");
                BehaveID.Add(behave);
                EventID.Add(ev);
                EndBehaveID.Add(end);
                ConditionID.Add(condition);
            }
            catch (TableDataException e)
            {
                Log.Error($"StateData: StateTranslate row {i} is left out: {e.Message}");
            }
        }
        var pairs = new Dictionary<(int, int), List<int>>();
        for (int row = 0; row < Count; row++)
        {
            var pair = (EventID[row], BehaveID[row]);
            if (!pairs.TryGetValue(pair, out var rows)) pairs[pair] = rows = new List<int>();
            rows.Add(row);
        }
        foreach (var (pair, rows) in pairs) rowsByPair[pair] = rows.ToArray();
    }

    /// <summary>The rows for this event and action, in file order.</summary>
    public ReadOnlySpan<int> RowsFor(int eventId, int behaveId) =>
        rowsByPair.TryGetValue((eventId, behaveId), out var rows) ? rows : ReadOnlySpan<int>.Empty;

    /// <summary>Reads the table again on next use (a test that swapped the content).</summary>
    public static void Reset() => s_instance = null;
}
