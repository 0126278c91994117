using System.Reflection;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Finds a table by a name built at run time ("level_" + level, "sign_in_" + days of the month). Named
/// table classes answer through their own <c>Instance()</c>; the numbered spawn and sign-in tables are
/// shared instances kept here. Each answer is cached under its name.
/// </summary>
public static class ConfigManager
{
    public const string LevelSpawnPrefix = "level_";
    public const string SignInPrefix = "sign_in_";

    static readonly object gate = new();
    static readonly Dictionary<string, CSVReader> csvCache = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type?> tableClasses = new(StringComparer.Ordinal);
    static Type[]? allTableClasses;

    /// <summary>The table named <paramref name="csvfile"/>, or null (logged once) when no table has that name.</summary>
    public static CSVReader? GetCsvData(string csvfile)
    {
        lock (gate)
        {
            if (csvCache.TryGetValue(csvfile, out var cached)) return cached;
        }
        var table = Resolve(csvfile);
        lock (gate)
        {
            if (table == null)
            {
                if (reportedUnknown.Add(csvfile)) Log.Error($"ConfigManager: there is no table named '{csvfile}'");
                return null;
            }
            if (csvCache.TryGetValue(csvfile, out var raced)) return raced;
            csvCache[csvfile] = table;
            return table;
        }
    }

    /// <summary>True for the names of the catalogue's table classes and the numbered tables.</summary>
    public static bool IsTableName(string name) => TableClass(name) != null || IsNumberedTable(name);

    static CSVReader? Resolve(string name)
    {
        if (TableClass(name) is { } type)
            return (CSVReader)type.GetMethod("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.Invoke(null, null)!;
        if (!IsNumberedTable(name)) return null;
        var table = new CSVReader();
        table.Load(name);
        return table;
    }

    /// <summary>"level_1" .. "level_" + the campaign size, and "sign_in_28" .. "sign_in_31".</summary>
    static bool IsNumberedTable(string name)
    {
        if (TryNumber(name, LevelSpawnPrefix, out int level)) return level >= 1 && level <= SaveManager.m_maxLevelCount;
        if (TryNumber(name, SignInPrefix, out int days)) return days >= 28 && days <= 31;
        return false;
    }

    static bool TryNumber(string name, string prefix, out int number)
    {
        number = 0;
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var digits = name.AsSpan(prefix.Length);
        if (digits.Length == 0 || digits.Length > 3 || digits[0] == '0') return false;
        foreach (char c in digits) if (c < '0' || c > '9') return false;
        number = int.Parse(digits, provider: System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// The table class named <paramref name="name"/>, looked up by name on first use rather than found by walking
    /// every type of the assembly (slow without a JIT). Misses are remembered too.
    /// </summary>
    static Type? TableClass(string name)
    {
        lock (gate)
        {
            if (tableClasses.TryGetValue(name, out var known)) return known;
            var type = IsPlainName(name) ? typeof(ConfigManager).Assembly.GetType(typeof(ConfigManager).Namespace + "." + name, throwOnError: false) : null;
            if (type != null && !IsTableClass(type)) type = null;
            tableClasses[name] = type;
            return type;
        }
    }

    static bool IsTableClass(Type type) =>
        !type.IsAbstract && type.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(CsvTable<>);

    /// <summary>Letters, digits and '_': a name from a table or a save never reaches the type-name parser as more.</summary>
    static bool IsPlainName(string name)
    {
        if (name.Length == 0) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    /// <summary>Forgets every loaded table so the next use reads the content again (tests switch content folders).</summary>
    internal static void UnloadAll()
    {
        lock (gate)
        {
            csvCache.Clear();
            reportedUnknown.Clear();
        }
        allTableClasses ??= typeof(ConfigManager).Assembly.GetTypes().Where(IsTableClass).ToArray();
        foreach (var type in allTableClasses)
            type.GetMethod("Unload", BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.Invoke(null, null);
    }
}
