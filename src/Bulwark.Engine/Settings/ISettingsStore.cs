namespace Bulwark.Engine;

/// <summary>
/// The persistent key-value store of ints, floats and texts that holds every saved value. Reads come
/// from memory; writes are committed together at the end of the frame, or at once by <see cref="Save"/>.
/// A key holds one kind of value; reading it as another kind gives the default.
/// </summary>
public interface ISettingsStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Commits every pending change now.</summary>
    void Save();
}
