namespace Tovri.Platform.Storage;

/// <summary>The persistent store of 32-bit integers, 32-bit floats and strings by text key.</summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction: the sets and deletes inside reach the file together
    /// when it returns, or none of them do. If <paramref name="writes"/> throws, nothing of it is saved, the
    /// values read afterwards are those of the file again, and the exception goes on. A call inside another
    /// joins the outer one.
    /// </summary>
    void WriteAtomically(Action writes);
}
