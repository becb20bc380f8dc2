namespace Engine.Desktop.Rendering;

/// <summary>
/// glFlush, which raylib does not wrap: hands the commands drawn so far to the driver without waiting for them.
/// Software GL only starts rasterising a picture when its commands are flushed; flushed as soon as it is drawn, the
/// picture is rasterised while the next simulation step runs. Looked up in the system's GL library once; where it
/// is not found the call does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> flush = (delegate* unmanaged<void>)GlLibrary.Find("glFlush");

    public static void Now()
    {
        if (flush != null) flush();
    }
}
