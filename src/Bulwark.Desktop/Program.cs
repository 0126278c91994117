/*
 * Passes the arguments and console streams to BulwarkCommand and returns its exit code.
 */
namespace Bulwark.Desktop;

public static class Program
{
    public static int Main(string[] args) => BulwarkCommand.Run(args, Console.Out, Console.Error);
}
