namespace Desktop.Tests;

/// <summary>Base of the checks that need folders for their files: each test's folders are deleted when it ends.</summary>
public abstract class TempFolders : IDisposable
{
    private readonly List<string> folders = new();

    /// <summary>A fresh folder for this test's files.</summary>
    protected string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "desktop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        folders.Add(dir);
        return dir;
    }

    public void Dispose()
    {
        foreach (var dir in folders)
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        folders.Clear();
        GC.SuppressFinalize(this);
    }
}
