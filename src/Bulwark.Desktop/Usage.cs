/*
 * Holds the command-line help as one compile-time constant; nothing here is computed or checked
 * against the parser. Several facts in it are copies of values kept in code, such as the bulwark
 * folder name in SaveFolder, the 1280x720 window in BackendOptions and the one-per-core worker
 * count in SimulateCommand, so a change there has to be repeated here by hand. The --worker K/N
 * option is left out of the text although simulate takes it, because SimulationWorkers adds it
 * when it starts copies of the program.
 */
namespace Bulwark.Desktop;

/// <summary>The text `bulwark --help` prints.</summary>
public static class Usage
{
    /// <summary>
    /// In this raw string the indentation of the closing quotes is cut from each line, so "usage:"
    /// prints at column 0 and the synopsis lines keep two spaces. A non-blank line indented less
    /// than the closing quotes does not compile. The blank line before those quotes makes the text
    /// end in one line break, because the break directly before them is not part of the string.
    /// There is no $ prefix, so $XDG_DATA_HOME prints literally, and braces would too. The column
    /// where descriptions start is kept by hand with spaces, so a longer option name means
    /// realigning its neighbours.
    /// </summary>
    public const string Text = """
        usage:
          bulwark [--headless] [--save-dir DIR] [--seed N] [--width W --height H] [--fullscreen]
                  [--level N | --endless | --look-sheet [weapons]] [--autoplay] [--frames N | --until-battle-end] [--timeout-seconds S]
                  [--screenshot PATH [--screenshot-frame N] [--draw-list FILE]] [--report PATH|-] [--time-url URL] [--log-level LEVEL]
                  [--content DIR] [--script FILE] [--record FILE | --replay FILE]
          bulwark validate-content [--content DIR]
          bulwark simulate (--levels A-B | --endless) [--runs N] [--seed N] [--step S] [--jobs N] [--newcomer] [--guide-done]

        options:
          --headless             run without window or sound, at a fixed 1/60 s step, as fast as possible
          --save-dir DIR         keep the save, screenshots and log in DIR
                                 (default: $XDG_DATA_HOME/bulwark, else ~/.local/share/bulwark)
          --seed N               seed of the random source (default: 1 headless, the clock in a window)
          --width W --height H   window size in pixels (default 1280x720)
          --fullscreen           start in full screen
          --level N              start campaign level N straight away
          --endless              start the endless mode
          --look-sheet           show every enemy kind and the soldier, standing and firing (docs/look.png)
          --look-sheet weapons   show the eighteen weapons and the enemies' guns side by side (docs/weapons.png)
          --autoplay             let the built-in player bot play
          --frames N             end the run after N frames
          --until-battle-end     end the run when the battle ends
          --timeout-seconds S    give up after S wall-clock seconds (exit code 1)
          --screenshot PATH      save a PNG of the window at frame --screenshot-frame (default 60), then end
          --draw-list FILE       with --screenshot: write that frame's mesh draws to FILE (for the render bench)
          --report PATH|-        write a JSON summary of the run to PATH, or to standard output with -
          --time-url URL         address of the time server (default: none, the device clock answers)
          --content DIR          play from the content folder DIR (tables/, scenes/, ai/, animators/); a table
                                 the game cannot read stops the run at once with its file, row and column
          --script FILE          drive the run from FILE, one step a line (wait S, click LABEL, key KEY,
                                 hold KEY S, move DX DY, expect TEXT, shot PATH; # comments); the run ends after the
                                 last step unless --frames or --until-battle-end; a failed step exits 1
          --record FILE          write the run's input, every frame, with its seed, build and starting profile to FILE
          --replay FILE          play a recording back (headless or in a window) on a copy of its profile; the run
                                 ends with the recorded battle and profile, or one line says it played differently
          --log-level LEVEL      debug, info, warning or error (default info); the log goes to standard error
          --step S               seconds per frame, fixed, as 1/N or a decimal up to 0.1 (default 1/60 headless,
                                 the real time in a window); a window then plays frame by frame like a headless run
          --jobs N               simulate: play the battles in N worker processes (default: one per core);
                                 the tables are the same as one process's
          --newcomer             simulate: the bot holds fire at the body for whole magazines, as a newcomer does
          --guide-done           simulate: every profile has finished the tutorial guide (a returning player)
          -h, --help             print this text

        exit codes: 0 normal end, 1 unhandled error or time-out, 2 bad arguments

        """;
}
