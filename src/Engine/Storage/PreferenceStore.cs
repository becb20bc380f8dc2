namespace Engine.Storage;

/// <summary>
/// Integers and strings by key, kept in one JSON file in the <see cref="DataFolder"/>. Every change is written at
/// once and atomically (temporary file, flush to disk, rename), so a crash leaves either the old file or the new
/// one; changes made inside one <see cref="Batch"/> land in a single write.
/// The store saves only while it holds the folder's lock and has read the file: a second copy of the game, a file
/// that cannot be read or a folder that cannot be used leave it playing from memory, with <see cref="NotSavingReason"/>
/// saying why, so saved progress is never overwritten. A corrupt file is moved aside (never overwritten) and the
/// game starts from defaults; values that cannot be used are named in the log and the file is kept as a copy.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly LogSink log;
    private readonly Action<PreferenceFileStep>? step;
    private readonly string? path;
    private FolderLock? folderLock;
    private int batchDepth;
    private bool pending;

    // What the folder and the file were when this copy last read or wrote them: a save first checks they still are.
    private FileIdentity? folderIdentity;
    private FileIdentity? fileIdentity;

    // A failed write is tried again later, waiting longer each time; changes meanwhile stay in memory.
    public const float FirstRetrySeconds = 1f;
    public const float LongestRetrySeconds = 30f;
    /// <summary>Settings that change continuously (a slider being dragged) are written at most this often.</summary>
    public const float CoalesceSeconds = 0.25f;
    private float now;
    private float retryDelay;
    private float retryAt;
    private float lastWriteAt = float.NegativeInfinity;
    private bool coalesced;

    /// <param name="folder">the data folder; null when there is none, so nothing is saved</param>
    /// <param name="step">test hook called before each step of the file work (see <see cref="PreferenceFileStep"/>)</param>
    public PreferenceStore(DataFolder? folder, LogSink log, Action<PreferenceFileStep>? step = null)
    {
        this.log = log;
        this.step = step;
        Folder = folder;
        if (folder == null)
        {
            NotSaving("there is no data folder for this user (no home folder is set)");
            return;
        }
        path = folder.Combine(FileName);
        folderLock = FolderLock.TryTake(folder, out var lockProblem, out var held);
        if (folderLock == null)
        {
            HeldByAnotherCopy = held;
            // Without the lock the file may change under us: read it for the settings, never write it.
            Load(readOnly: true);
            NotSaving($"{folder.Path}: {lockProblem}");
            return;
        }
        folder.RemoveUnfinishedWrites(log);
        Load(readOnly: false);
        if (Saving) RememberIdentities();
    }

    public PreferenceStore(string directory, LogSink log) : this(new DataFolder(directory), log) { }

    /// <summary>The data folder, or null when the user has none (then nothing is saved).</summary>
    public DataFolder? Folder { get; }

    public string? FilePath => path;

    /// <summary>Changes are written to the file.</summary>
    public bool Saving => NotSavingReason == null;

    /// <summary>Why changes stay in memory this run, for the log and the player; null while saving.</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>Not saving because another copy of the game holds the folder.</summary>
    public bool HeldByAnotherCopy { get; private set; }

    /// <summary>Not saving because the data folder or the file was removed or replaced while the game ran.</summary>
    public bool FolderReplaced { get; private set; }

    /// <summary>The last write failed (a full disk, say): changes wait in memory and are tried again with back-off.</summary>
    public bool WriteFailing { get; private set; }

    /// <summary>Changes not on the disk yet: a write failed, waits for a retry or for a coalesced setting.</summary>
    public bool Unsaved => pending || WriteFailing;

    /// <summary>How many times a write has failed since the last one that succeeded.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>
    /// Stores a setting that changes continuously (a slider being dragged): it is written at most every
    /// <see cref="CoalesceSeconds"/>, and at once by the next ordinary change, <see cref="Flush"/> or <see cref="Dispose"/>.
    /// </summary>
    public void SetIntCoalesced(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        pending = true;
        coalesced = true;
        if (batchDepth == 0 && !WriteFailing && now - lastWriteAt >= CoalesceSeconds) Save();
    }

    /// <summary>Writes what waits now (a coalesced setting, a failed write), unless a batch is open.</summary>
    public void Flush()
    {
        if (batchDepth == 0 && pending) Save();
    }

    /// <summary>
    /// The store's clock, once a frame: writes a coalesced setting once its time has come and tries a failed
    /// write again when its back-off is over.
    /// </summary>
    public void Update(float realTime)
    {
        now = realTime;
        if (!pending || batchDepth > 0 || !Saving) return;
        if (WriteFailing ? now >= retryAt : coalesced && now - lastWriteAt >= CoalesceSeconds) Save();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        values.Clear();
        Changed();
    }

    /// <summary>
    /// Groups changes that belong together: they are written once, when the outermost batch is disposed, so a crash
    /// keeps all of them or none. <c>using (prefs.Batch()) { ... }</c>
    /// </summary>
    public PreferenceBatch Batch()
    {
        batchDepth++;
        return new PreferenceBatch(this);
    }

    /// <summary>Releases the folder's lock (the process's end does the same).</summary>
    public void Dispose()
    {
        // What a slider left waiting is kept; a write still failing is tried once more.
        if (folderLock != null && pending && batchDepth == 0) Save();
        folderLock?.Dispose();
        folderLock = null;
        NotSavingReason ??= "the store was closed";
    }

    internal void EndBatch()
    {
        batchDepth--;
        if (batchDepth == 0 && pending) Save();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Changed();
    }

    private void Changed()
    {
        pending = true;
        // While writes fail, changes wait for the next retry instead of hitting the disk on every one.
        if (batchDepth == 0 && !WriteFailing) Save();
    }

    private void NotSaving(string reason)
    {
        NotSavingReason = reason;
        log.Line($"Preferences: not saving this run: {reason}; changes stay in memory");
    }

    private void Load(bool readOnly)
    {
        byte[] bytes;
        try
        {
            if (!Path.Exists(path)) return;
            step?.Invoke(PreferenceFileStep.Read);
            bytes = File.ReadAllBytes(path!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Treating it as empty would let the first save erase the progress it holds.
            if (!readOnly) NotSaving($"cannot read {path} ({e.Message}); it is left as it is");
            return;
        }

        var problems = new List<string>();
        var large = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!PreferenceFormat.TryRead(bytes, values, problems, out var error, large))
        {
            if (readOnly) log.Line($"Preferences: {path} is corrupt ({error}); using defaults");
            else KeepAside(move: true, $"is corrupt ({error})");
            return;
        }
        if (large.Count > 0)
            log.Line($"Preferences: {path} is {bytes.Length / (1024 * 1024)} MB, far more than settings take; kept its {values.Count} settings and set {large.Count} long values aside");
        if (problems.Count == 0 && large.Count == 0) return;
        foreach (var problem in problems) log.Line($"Preferences: {path}: {problem}");
        // The file is written clean at once, after a copy of it as it was, so nothing it held is lost.
        if (!readOnly && KeepAside(move: false, large.Count > 0 ? "is too large to rewrite on every change" : "has values that cannot be used")) Save();
    }

    /// <summary>Keeps the file beside itself as it is, moved (the store starts empty) or copied; false when it cannot, and then nothing is saved.</summary>
    private bool KeepAside(bool move, string why)
    {
        var aside = AsidePath();
        try
        {
            if (move) File.Move(path!, aside, overwrite: true);
            else File.Copy(path!, aside, overwrite: true);
            log.Line($"Preferences: {path} {why}; kept it as {aside}" + (move ? " and started from defaults" : ""));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSaving($"{path} {why} and could not be kept aside ({e.Message})");
            return false;
        }
    }

    private string AsidePath() => path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);

    private void Save()
    {
        pending = false;
        if (!Saving || !StillOurs()) return;
        var tmp = path + ".tmp";
        try
        {
            step?.Invoke(PreferenceFileStep.CreateTemp);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                step?.Invoke(PreferenceFileStep.WriteTemp);
                PreferenceFormat.Write(stream, values);
                step?.Invoke(PreferenceFileStep.FlushTemp);
                stream.Flush(flushToDisk: true);
            }
            step?.Invoke(PreferenceFileStep.Rename);
            File.Move(tmp, path!, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e.Message);
            return;
        }
        coalesced = false;
        lastWriteAt = now;
        if (WriteFailing) log.Line($"Preferences: {path} written again after {FailedWrites} failed attempts");
        WriteFailing = false;
        FailedWrites = 0;
        retryDelay = 0f;
        fileIdentity = FileIdentity.Of(path!);
    }

    private void Failed(string why)
    {
        pending = true;
        FailedWrites++;
        retryDelay = retryDelay <= 0f ? FirstRetrySeconds : Math.Min(retryDelay * 2f, LongestRetrySeconds);
        retryAt = now + retryDelay;
        if (!WriteFailing || FailedWrites <= 3 || retryDelay >= LongestRetrySeconds)
            log.Line($"Preferences: cannot write {path} ({why}); the change stays in memory, trying again in {retryDelay:0} s");
        WriteFailing = true;
    }

    private void RememberIdentities()
    {
        folderIdentity = FileIdentity.Of(Folder!.Path);
        fileIdentity = FileIdentity.Of(path!);
    }

    /// <summary>
    /// The folder and the file are the ones this copy read and wrote: a folder deleted (and perhaps made again by
    /// another copy) or a file put there by someone else stops the saving, so nothing read elsewhere is overwritten.
    /// </summary>
    private bool StillOurs()
    {
        var folderNow = FileIdentity.Of(Folder!.Path);
        var fileNow = FileIdentity.Of(path!);
        string? change = null;
        if (folderIdentity is { } folderWas && folderNow is { } folderIs && folderWas != folderIs)
            change = folderIs.Exists ? "the data folder was replaced while the game ran" : "the data folder was removed while the game ran";
        else if (fileIdentity is { } fileWas && fileNow is { } fileIs && fileWas != fileIs)
            change = $"{FileName} was replaced by another program while the game ran";
        if (change == null) return true;
        FolderReplaced = true;
        NotSaving($"{change}; this copy no longer saves, so it never overwrites what it did not read");
        return false;
    }
}
