namespace Engine.Physics;

/// <summary>Which pairs of layers collide and meet in triggers. Every pair does until told otherwise.</summary>
public sealed class LayerCollisionMatrix
{
    private readonly int[] masks = new int[32];

    public LayerCollisionMatrix() => Array.Fill(masks, ~0);

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA, nameof(layerA));
        Check(layerB, nameof(layerB));
        if (ignore)
        {
            masks[layerA] &= ~(1 << layerB);
            masks[layerB] &= ~(1 << layerA);
        }
        else
        {
            masks[layerA] |= 1 << layerB;
            masks[layerB] |= 1 << layerA;
        }
    }

    public bool Collides(int layerA, int layerB) => (masks[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>Mask of the layers that <paramref name="layer"/> collides with.</summary>
    public int MaskFor(int layer)
    {
        Check(layer, nameof(layer));
        return masks[layer];
    }

    public void Reset() => Array.Fill(masks, ~0);

    private static void Check(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentException("Layers are numbered 0 to 31.", name);
    }
}
