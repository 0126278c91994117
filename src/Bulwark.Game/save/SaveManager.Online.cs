using Bulwark.Engine;

namespace Bulwark.Game;

// Online-time rewards: seconds needed per step, each step's state and the time played so far.
public sealed partial class SaveManager
{
    public const int OnlineWaiting = 0, OnlineCounting = 1, OnlineReached = 2;

    /// <summary>Loads the steps from <c>online_time_reward</c>; stored states are used only when the table still has as many steps.</summary>
    public void LoadOnlineData()
    {
        var table = online_time_reward.Instance();
        int n = table.num();
        m_onlineCondition = new float[n];
        for (int i = 1; i <= n; i++) m_onlineCondition[i - 1] = table.getFloatById(Dec(i), "online_time_seconds");
        OnlineTime = StoredValue.Float("OnlineCountDownTime", 0f, float.MaxValue);
        OnlineStates = new int[n];
        if (SaveStore.GetInt("OnlineCount") == n)
        {
            for (int i = 0; i < n; i++) OnlineStates[i] = StoredValue.Int("OnlineStates_" + Dec(i), 0, int.MaxValue);
            return;
        }
        SaveStore.SetInt("OnlineCount", n);
        OnlineTime = 0f;
    }

    public void SaveOnlineData()
    {
        for (int i = 0; i < OnlineStates.Length; i++) SaveStore.SetInt("OnlineStates_" + Dec(i), OnlineStates[i]);
        SaveStore.SetFloat("OnlineCountDownTime", OnlineTime);
    }

    public void SetOnlineStates(int index, int state)
    {
        if ((uint)index >= (uint)OnlineStates.Length)
        {
            Log.Error($"SaveManager.SetOnlineStates: there is no online reward step {index}");
            return;
        }
        if (OnlineStates[index] == state) return;
        OnlineStates[index] = state;
        SaveOnlineData();
    }

    /// <summary>Turns counting steps whose time is reached into reached ones, and starts counting the first step not yet reached.</summary>
    public void CheckState()
    {
        int count = Math.Min(OnlineStates.Length, m_onlineCondition.Length);
        for (int i = 0; i < count; i++)
        {
            if (OnlineTime >= m_onlineCondition[i])
            {
                if (OnlineStates[i] == OnlineCounting) SetOnlineStates(i, OnlineReached);
                continue;
            }
            if (OnlineStates[i] == OnlineWaiting) SetOnlineStates(i, OnlineCounting);
            return;
        }
    }

    public void ResetOnlineData()
    {
        Array.Clear(OnlineStates);
        OnlineTime = 0f;
        SaveOnlineData();
    }
}
