using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.StoreProbe;

/// <summary>
/// A child process for the store's kill test: it runs frames against a settings store at the path given
/// as its argument, each frame writing a counter and a set of keys that must always agree, and prints
/// each frame number once that frame is committed. The test kills it at random moments.
/// </summary>
public static class Program
{
    public const int KeyCount = 20;

    public static int Main(string[] args)
    {
        if (args.Length < 1) { Console.Error.WriteLine("usage: Bulwark.StoreProbe STORE_FILE [MAX_FRAMES]"); return 2; }
        int maxFrames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : int.MaxValue;
        using var store = new SqliteSettingsStore(args[0]);
        var world = World.Create();
        world.GetSystem<SettingsSystem>().Store = store;
        int frame = store.GetInt("counter");
        for (int n = 0; n < maxFrames; n++)
        {
            frame++;
            store.SetInt("counter", frame);
            for (int k = 0; k < KeyCount; k++) store.SetInt("key" + k.ToString(CultureInfo.InvariantCulture), frame * 31 + k);
            store.SetFloat("half", frame * 0.5f);
            store.SetString("text", "frame " + frame.ToString(CultureInfo.InvariantCulture));
            world.Step(0f);
            Console.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
        world.Dispose();
        return 0;
    }
}
