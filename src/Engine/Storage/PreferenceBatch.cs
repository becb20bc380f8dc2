namespace Engine.Storage;

/// <summary>An open group of changes of a <see cref="PreferenceStore"/>; disposing it writes them as one.</summary>
public sealed class PreferenceBatch : IDisposable
{
    private PreferenceStore? store;

    internal PreferenceBatch(PreferenceStore store) => this.store = store;

    public void Dispose()
    {
        store?.EndBatch();
        store = null;
    }
}
