namespace Engine.Rendering;

/// <summary>
/// What a runtime has to draw: the enabled cameras, renderers and scene settings. Components register
/// themselves when enabled; the backend reads the lists each frame.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> meshes = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<BlobShadow> blobs = new();
    private readonly List<RenderSettings> settings = new();
    private readonly List<FrameCapture> captures = new();
    private readonly List<(FrameCapture Capture, CaptureResult Result)> finished = new();
    private readonly List<(FrameCapture Capture, CaptureResult Result)> delivering = new();
    private const int MaxPendingCaptures = 4;

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Meshes => meshes;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public IReadOnlyList<SpriteRenderer> Sprites => sprites;
    public IReadOnlyList<BlobShadow> Blobs => blobs;

    /// <summary>Captures asked for and not yet taken (headless runs answer them as not drawn at the next frame).</summary>
    public IReadOnlyList<FrameCapture> PendingCaptures => captures;

    /// <summary>
    /// Asks for a picture of the next drawn 3D view, cropped to the picture's shape, scaled and written atomically
    /// (a half-written file never replaces an old one). A newer request for the same path replaces the older.
    /// </summary>
    public void RequestCapture(FrameCapture capture)
    {
        if (capture.Width <= 0 || capture.Height <= 0) throw new ArgumentException("A capture needs a positive size.", nameof(capture));
        for (var i = captures.Count - 1; i >= 0; i--)
            if (captures[i].Path == capture.Path) Drop(i, CaptureResult.NotDrawn);
        // Too many at once: the oldest is given up, as a write the disk refused would be.
        if (captures.Count >= MaxPendingCaptures) Drop(0, CaptureResult.Failed);
        captures.Add(capture);
    }

    /// <summary>The backend's answer for a capture it took; the asker hears it at the start of the next frame.</summary>
    public void CompleteCapture(FrameCapture capture, bool saved) => finished.Add((capture, saved ? CaptureResult.Saved : CaptureResult.Failed));

    /// <summary>
    /// Tells the askers how their captures went; called at the start of each frame. Without a window (headless)
    /// nothing will ever be drawn, so the pending captures end as not drawn.
    /// </summary>
    internal void DeliverCaptureResults()
    {
        if (Adapter == null)
            while (captures.Count > 0) Drop(0, CaptureResult.NotDrawn);
        if (finished.Count == 0) return;
        delivering.AddRange(finished);
        finished.Clear();
        foreach (var (capture, result) in delivering) capture.Done?.Invoke(result);
        delivering.Clear();
    }

    private void Drop(int index, CaptureResult result)
    {
        finished.Add((captures[index], result));
        captures.RemoveAt(index);
    }

    /// <summary>The oldest capture asked for, for the backend to serve after it drew the 3D view.</summary>
    public bool TryTakeCapture(out FrameCapture capture)
    {
        if (captures.Count == 0)
        {
            capture = default;
            return false;
        }
        capture = captures[0];
        captures.RemoveAt(0);
        return true;
    }

    /// <summary>The graphics the window draws with; null until a window is open (and in headless runs).</summary>
    public GraphicsAdapter? Adapter { get; set; }

    /// <summary>The player's graphics setting; the backend reads it each frame.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>The enabled camera with the highest depth (the first enabled among equals).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
                if (best == null || c.depth > best.depth) best = c;
            return best;
        }
    }

    /// <summary>The newest enabled scene settings, or the defaults.</summary>
    public RenderSettings Settings => settings.Count > 0 ? settings[^1] : RenderSettings.Defaults;

    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(RenderSettings s) => settings.Add(s);
    internal void Remove(RenderSettings s) => settings.Remove(s);

    // Renderers of each kind that exist (awake, not destroyed): each list has room for all of them.
    private int meshRoom, lineRoom, emitterRoom, spriteRoom, blobRoom;

    internal void Reserve(Renderer r, int change)
    {
        switch (r)
        {
            case MeshRenderer: meshes.EnsureCapacity(meshRoom += change); break;
            case LineRenderer: lines.EnsureCapacity(lineRoom += change); break;
            case ParticleEmitter: emitters.EnsureCapacity(emitterRoom += change); break;
            case SpriteRenderer: sprites.EnsureCapacity(spriteRoom += change); break;
            case BlobShadow: blobs.EnsureCapacity(blobRoom += change); break;
        }
    }

    internal void Add(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: meshes.Add(m); break;
            case LineRenderer l: lines.Add(l); break;
            case ParticleEmitter e: emitters.Add(e); break;
            case SpriteRenderer s: sprites.Add(s); break;
            case BlobShadow b: blobs.Add(b); break;
        }
    }

    internal void Remove(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: SwapRemove(meshes, m); break;
            case LineRenderer l: lines.Remove(l); break;
            case ParticleEmitter e: emitters.Remove(e); break;
            case SpriteRenderer s: sprites.Remove(s); break;
            case BlobShadow b: SwapRemove(blobs, b); break;
        }
    }

    // Draw order among opaque meshes does not matter, so removal need not keep it.
    private static void SwapRemove<T>(List<T> list, T item) where T : class
    {
        var i = list.LastIndexOf(item);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }
}
