/*
 * Checks the command line from two sides: through CommandLineParser.TryParse, looking at the
 * options or the error it gives, and through Program.Run, looking at the exit code and the text on
 * both writers. The Run helper joins the second kind together by splitting one string at spaces.
 * Arguments that are empty or white space would be lost in that split, so those tests pass arrays.
 * Refused command lines are expected to give code 2.
 */
using ScoopRush.CommandLine;

namespace ScoopRush.Tests.CommandLine;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// The rows cover unknown words, missing values, bad numbers, repeats and options that exclude
    /// each other. In "--frames --dev" the next option must not be taken as the value, and
    /// 99999999999 is beyond an int's 2,147,483,647. Beside --replay the line must name the other
    /// option, whichever came first: --seed after it, --autoplay before it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("level", "level")]
    [InlineData("--dev --level", "--level")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames --dev", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--frames -1", "--frames")]
    [InlineData("--levels -3", "--levels")]
    [InlineData("--dev --level 0", "--level")]
    [InlineData("--level 2", "--level")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--screenshot --report r.json", "--screenshot")]
    [InlineData("--report", "--report")]
    [InlineData("--export-sounds --mute", "--export-sounds")]
    [InlineData("--seed 1 --seed 2", "--seed")]
    [InlineData("--headless --frames 10 --autoplay --nope", "--nope")]
    [InlineData("--replay", "--replay")]
    [InlineData("--replay run.replay --seed 3", "--seed")]
    [InlineData("--autoplay --replay run.replay", "--autoplay")]
    [InlineData("--dev --level 2 --replay run.replay", "--dev")]
    [InlineData("--replay run.replay --data-dir d", "--data-dir")]
    [InlineData("--record again.replay --replay run.replay", "--record")]
    [InlineData("--demo all --record run.replay", "--record")]
    [InlineData("--edit --headless", "--headless")]
    [InlineData("--autoplay --edit f.json", "--autoplay")]
    [InlineData("--layouts", "--layouts")]
    public void MalformedCommandLine_ExitsWithCode2_AndOneStderrLineNamingTheOption(string commandLine, string option)
    {
        var (code, output, errors) = Run(commandLine);

        Assert.Equal(2, code);
        Assert.Empty(output);
        // Assert.Single fails on no line as well as on two, and hands back the one it found.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // This is a substring match: a message may name further options, and "--level" would also
        // be found in "--levels".
        Assert.Contains(option, line);
    }

    [Theory]
    [InlineData("--report")]
    [InlineData("--record")]
    [InlineData("--replay")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--export-sounds")]
    public void APathOfWhiteSpace_IsRefusedBeforeTheRun(string option)
    {
        using var errors = new StringWriter();

        // Passed as an array because the Run helper would split the value at its space. The
        // --headless after it is a valid option, so the path alone is to blame for the refusal.
        var code = Program.Run([option, " \t", "--headless"], TextWriter.Null, errors);

        Assert.Equal(2, code);
        // Trim takes off the line break at the end; the white space quoted inside the message
        // stays and is compared exactly.
        Assert.Equal($"error: {option}: ' \t' is not a path: it is only white space (see --help)", errors.ToString().Trim());
    }

    [Fact]
    public void EmptyValue_CountsAsMissing()
    {
        // Calls the parser directly, since the Run helper drops empty arguments.
        Assert.False(CommandLineParser.TryParse(["--data-dir", ""], out _, out var error));
        Assert.Contains("--data-dir: missing value DIR", error);
    }

    [Fact]
    public void EveryOption_IsParsedIntoItsField()
    {
        // Includes values at the edge of what is allowed: --frames 0 passes where -1 is refused,
        // and -7 is read as a seed, not as an option. --dev has to be there for --level to be
        // accepted.
        var args = "--data-dir d --dev --level 3 --headless --fixed-step --autoplay --frames 0 --levels 2 --seed -7 --screenshot s.png --report r.json --mute --export-sounds w --record run.replay --layouts l";

        Assert.True(CommandLineParser.TryParse(args.Split(' '), out var options, out _));
        // The whole object is compared, so an option that also changed a field not listed here
        // would fail the test.
        Assert.Equal(new GameOptions
        {
            DataDirectory = "d",
            Development = true,
            Level = 3,
            Headless = true,
            FixedStep = true,
            Autoplay = true,
            Frames = 0,
            Levels = 2,
            Seed = -7,
            ScreenshotPath = "s.png",
            ReportPath = "r.json",
            Mute = true,
            ExportSoundsFolder = "w",
            RecordPath = "run.replay",
            LayoutsFolder = "l",
        }, options);
    }

    /// <summary>
    /// In the second row the word after --edit is itself an option, so it must be left for the
    /// parser and not taken as the file.
    /// </summary>
    [Theory]
    [InlineData("--edit", "")]
    [InlineData("--edit --dev", "")]
    [InlineData("--edit mine.json --layouts l", "mine.json")]
    public void Edit_TakesAFile_OrNoneForTheStoredLevelsLayout(string commandLine, string file)
    {
        Assert.True(CommandLineParser.TryParse(commandLine.Split(' '), out var options, out var error), error);
        Assert.Equal(file, options.EditFile);
        Assert.Contains("--edit [FILE]", Usage.Text);
    }

    [Theory]
    // The program itself, not only the host, opens the editor and reads the layouts folder: each refuses a bad path.
    [InlineData("--edit /nonexistent/mine.json --frames 1", "error: mine.json: (file): cannot be read")]
    [InlineData("--layouts /nonexistent --headless --frames 1", "error: --layouts /nonexistent: is not a folder")]
    public void Program_HandsEditAndLayoutsToTheirRuns(string commandLine, string error)
    {
        var (code, _, errors) = Run(commandLine);

        Assert.Equal(2, code);
        // Just the start is compared, which leaves the rest of the message free. For --edit the
        // message gives the file name without its folder.
        Assert.StartsWith(error, errors);
    }

    [Fact]
    public void Replay_GoesWithTheOptionsThatDoNotChangeHowTheRunPlays()
    {
        // The counterpart of the refused rows above: --seed, --data-dir, --dev, --autoplay and
        // --record may not accompany --replay, while these may.
        var args = "--replay run.replay --headless --fixed-step --frames 10 --levels 1 --screenshot s.png --report r.json";

        Assert.True(CommandLineParser.TryParse(args.Split(' '), out var options, out var error), error);
        Assert.Equal("run.replay", options.ReplayPath);
    }

    [Fact]
    public void LevelBeforeDev_IsAccepted()
    {
        // --level needs --dev, which comes later here, so the parser cannot refuse --level at the
        // moment it reads it.
        Assert.True(CommandLineParser.TryParse(["--level", "4", "--dev"], out var options, out _));
        Assert.Equal(4, options.Level);
    }

    [Fact]
    public void Help_PrintsUsageListingEveryOption_AndExits0()
    {
        var (code, output, errors) = Run("--help");

        Assert.Equal(0, code);
        Assert.Empty(errors);
        // Goes through the option table itself, so an option added there without a place in the
        // help text fails here.
        Assert.All(OptionTable.All, o => Assert.Contains(o.Name, output));
    }

    [Fact]
    public void Version_PrintsTheVersionTheBuildWasStampedWith_AndExits0()
    {
        var (code, output, errors) = Run("--version");

        Assert.Equal(0, code);
        Assert.Empty(errors);
        Assert.Equal($"ScoopRush {typeof(Program).Assembly.GetName().Version!.ToString(3)}", output.TrimEnd());
    }

    /// <summary>
    /// Runs the program in-process on writers of its own. There is no quoting, so a value with a
    /// space in it cannot be passed this way.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(string commandLine)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = Program.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
