namespace Desktop.Tests;

/// <summary>
/// Frames of the check scenes and of a battle at Low and High compared with reference pictures kept in
/// tests/Desktop.Tests/References (a 640×360 window, stored at half size). A frame fails when more than
/// <see cref="AllowedFraction"/> of its pixels read as different; the frame and a picture of the differences are then
/// written beside the test's output and named in the failure. To renew the references after a change meant to alter
/// the look: <c>RENEW_REFERENCES=1 dotnet test tests/Desktop.Tests --filter ReferencePictureChecks</c>, then look at them.
/// </summary>
[LongCheck]
public class ReferencePictureChecks : TempFolders
{
    public const double AllowedFraction = 0.03;
    private const int Shrink = 2;

    [Theory]
    [InlineData("rendercheck", "Low", "--scene RenderCheck --frames 420")]
    [InlineData("rendercheck", "High", "--scene RenderCheck --frames 420")]
    [InlineData("battle", "Low", "--bench-render battle-200 --frames 1260")]
    [InlineData("battle", "High", "--bench-render battle-200 --frames 1260")]
    public void The_frame_matches_its_reference_picture(string name, string quality, string scene)
    {
        var dir = TempFolder();
        var shot = Path.Combine(dir, "frame.png");
        var run = GameApp.Run($"{scene} --quality {quality} --size 640x360 --screenshot \"{shot}\" --data-dir \"{dir}\"");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var frame = Png.Read(shot).Shrunk(Shrink);
        var reference = Path.Combine(ReferenceFolder(), $"{name}-{quality.ToLowerInvariant()}.png");
        if (Environment.GetEnvironmentVariable("RENEW_REFERENCES") == "1")
        {
            frame.Write(reference);
            return;
        }
        Assert.True(File.Exists(reference), $"No reference picture {reference}: renew the references (see {nameof(ReferencePictureChecks)}).");
        var difference = PictureDifference.Of(Png.Read(reference), frame);
        if (difference.DifferingFraction <= AllowedFraction) return;
        var failed = Path.Combine(AppContext.BaseDirectory, "reference-failures");
        Directory.CreateDirectory(failed);
        var framePath = Path.Combine(failed, $"{name}-{quality}-frame.png");
        var diffPath = Path.Combine(failed, $"{name}-{quality}-diff.png");
        frame.Write(framePath);
        difference.Picture.Write(diffPath);
        Assert.Fail($"{difference.DifferingFraction:P1} of the pixels differ from {reference} (at most {AllowedFraction:P0}): frame {framePath}, differences {diffPath}");
    }

    /// <summary>The references in the source tree (renewed in place), found above the test's output folder.</summary>
    private static string ReferenceFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "tests", "Desktop.Tests", "References");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tests/Desktop.Tests/References not found above " + AppContext.BaseDirectory);
    }
}
