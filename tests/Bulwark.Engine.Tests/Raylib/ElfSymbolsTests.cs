/*
 * Tests ElfSymbols.Find against the Linux raylib library that is copied next to the tests. The
 * first test guards the names the click hook depends on, so a raylib update that drops one fails
 * here. The others feed it damaged or foreign bytes and expect an empty result, not an exception.
 */
using Bulwark.Engine.Raylib;

namespace Bulwark.Engine.Tests.Raylib;

/// <summary>The symbol lookup the window's click hook uses to reach the window library inside raylib.</summary>
public class ElfSymbolsTests
{
    static readonly string[] HookNames = ["glfwSetMouseButtonCallback", "MouseButtonCallback", "GetWindowHandle"];

    static byte[] ShippedLinuxRaylib() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

    [Fact]
    public void TheShippedLinuxRaylibStillNamesTheFunctionsTheClickHookNeeds()
    {
        var found = ElfSymbols.Find(ShippedLinuxRaylib(), HookNames);
        // Both sides are sorted because the order in which the names are found does not matter.
        Assert.Equal(HookNames.Order(), found.Keys.Order());
        Assert.Equal(3, found.Values.Distinct().Count());
        Assert.DoesNotContain(0UL, found.Values);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut short")]
    [InlineData("32-bit")]
    public void AFileThatIsNoWholeElfLibraryNamesNothing(string kind)
    {
        var library = ShippedLinuxRaylib();
        byte[] file = kind switch
        {
            "empty" => [],
            "text" => "not a library at all, just some words"u8.ToArray(),
            "cut short" => library[..(library.Length / 2)],
            _ => WithClass(library, 1),
        };
        Assert.Empty(ElfSymbols.Find(file, HookNames));
    }

    static byte[] WithClass(byte[] library, byte elfClass)
    {
        var copy = (byte[])library.Clone();
        // Byte 4 of an ELF header holds the class, where 1 means 32-bit and 2 means 64-bit. The
        // change is made on a copy, so the bytes passed in stay as they were.
        copy[4] = elfClass;
        return copy;
    }
}
