using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The bones an animator or clip player drives, their rest pose, and the pose being mixed this frame.
/// Clips add weighted samples into an accumulator; each layer then blends its mix over the pose so far by
/// the layer weight times how fully the layer covered each bone, so layers override only bones they animate.
/// Bones no clip reaches this frame return to their rest pose.
/// </summary>
internal sealed class PoseRig
{
    private readonly Dictionary<AnimationClip, int[]> clipBones = new();
    // Rest values survive rebinding, so re-enabling or swapping controllers never mistakes an animated pose for rest.
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation, Vector3 Scale)> restCache = new();

    private Transform[] bones = Array.Empty<Transform>();
    private Vector3[] restPosition = Array.Empty<Vector3>(), restScale = Array.Empty<Vector3>();
    private Quaternion[] restRotation = Array.Empty<Quaternion>();
    private Vector3[] position = Array.Empty<Vector3>(), scale = Array.Empty<Vector3>();
    private Quaternion[] rotation = Array.Empty<Quaternion>();
    private Vector3[] sumPosition = Array.Empty<Vector3>(), sumScale = Array.Empty<Vector3>();
    private Quaternion[] sumRotation = Array.Empty<Quaternion>();
    private float[] weightPosition = Array.Empty<float>(), weightRotation = Array.Empty<float>(), weightScale = Array.Empty<float>();

    public int BoneCount => bones.Length;

    /// <summary>Finds each clip track's bone under <paramref name="root"/> once; tracks whose bone is missing are skipped.</summary>
    public void Bind(Transform root, IReadOnlyList<AnimationClip> clips)
    {
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        var list = new List<Transform>();
        clipBones.Clear();
        foreach (var clip in clips)
        {
            if (clipBones.ContainsKey(clip)) continue;
            var map = new int[clip.TrackArray.Length];
            for (var k = 0; k < map.Length; k++)
            {
                var path = clip.TrackArray[k].Path;
                if (!found.TryGetValue(path, out var index))
                {
                    var bone = path.Length == 0 ? root : root.Find(path);
                    index = bone == null ? -1 : IndexOf(list, bone);
                    found.Add(path, index);
                }
                map[k] = index;
            }
            clipBones.Add(clip, map);
        }
        RestoreDropped(list);
        Allocate(list);
    }

    public void BeginPose()
    {
        Array.Copy(restPosition, position, bones.Length);
        Array.Copy(restRotation, rotation, bones.Length);
        Array.Copy(restScale, scale, bones.Length);
    }

    /// <summary>Adds <paramref name="clip"/> sampled at normalised time <paramref name="t"/> with <paramref name="weight"/>.</summary>
    public void Add(AnimationClip clip, float t, float weight)
    {
        if (weight <= 0f || !clipBones.TryGetValue(clip, out var map)) return;
        var tracks = clip.TrackArray;
        for (var k = 0; k < tracks.Length; k++)
        {
            var b = map[k];
            if (b < 0) continue;
            var track = tracks[k];
            switch (track.Property)
            {
                case TrackProperty.Position:
                    sumPosition[b] += Masked(track.SampleVector(t), position[b], track.Axes) * weight;
                    weightPosition[b] += weight;
                    break;
                case TrackProperty.Scale:
                    sumScale[b] += Masked(track.SampleVector(t), scale[b], track.Axes) * weight;
                    weightScale[b] += weight;
                    break;
                default:
                    var q = track.SampleRotation(t);
                    if (Quaternion.Dot(sumRotation[b], q) < 0f) q = -q;
                    sumRotation[b] += q * weight;
                    weightRotation[b] += weight;
                    break;
            }
        }
    }

    /// <summary>Blends what was added since the last call over the pose, then clears the accumulator.</summary>
    public void ApplyLayer(float layerWeight)
    {
        for (var b = 0; b < bones.Length; b++)
        {
            var w = weightPosition[b];
            if (w > 0f) position[b] = Vector3.Lerp(position[b], sumPosition[b] / w, layerWeight * MathF.Min(w, 1f));
            w = weightScale[b];
            if (w > 0f) scale[b] = Vector3.Lerp(scale[b], sumScale[b] / w, layerWeight * MathF.Min(w, 1f));
            w = weightRotation[b];
            if (w > 0f && sumRotation[b].LengthSquared() > 1e-12f)
                rotation[b] = Quaternion.Slerp(rotation[b], Quaternion.Normalize(sumRotation[b]), layerWeight * MathF.Min(w, 1f));
            sumPosition[b] = sumScale[b] = Vector3.Zero;
            sumRotation[b] = default;
            weightPosition[b] = weightRotation[b] = weightScale[b] = 0f;
        }
    }

    public void Write()
    {
        for (var b = 0; b < bones.Length; b++)
        {
            var bone = bones[b];
            if (bone.SceneObject.IsDestroyed) continue;
            if (bone.LocalPosition != position[b]) bone.LocalPosition = position[b];
            if (bone.LocalRotation != rotation[b]) bone.LocalRotation = rotation[b];
            if (bone.LocalScale != scale[b]) bone.LocalScale = scale[b];
        }
    }

    private static Vector3 Masked(Vector3 keyed, Vector3 current, AxisMask axes) => axes == AxisMask.All
        ? keyed
        : new Vector3((axes & AxisMask.X) != 0 ? keyed.X : current.X, (axes & AxisMask.Y) != 0 ? keyed.Y : current.Y, (axes & AxisMask.Z) != 0 ? keyed.Z : current.Z);

    /// <summary>Bones the previous binding drove but this one does not go back to rest instead of freezing mid-pose.</summary>
    private void RestoreDropped(List<Transform> kept)
    {
        foreach (var bone in bones)
        {
            if (kept.Contains(bone) || bone.SceneObject.IsDestroyed || !restCache.TryGetValue(bone, out var rest)) continue;
            (bone.LocalPosition, bone.LocalRotation, bone.LocalScale) = rest;
        }
    }

    private static int IndexOf(List<Transform> list, Transform bone)
    {
        var i = list.IndexOf(bone);
        if (i >= 0) return i;
        list.Add(bone);
        return list.Count - 1;
    }

    private void Allocate(List<Transform> list)
    {
        bones = list.ToArray();
        var n = bones.Length;
        restPosition = new Vector3[n];
        restRotation = new Quaternion[n];
        restScale = new Vector3[n];
        for (var b = 0; b < n; b++)
        {
            var bone = bones[b];
            if (!restCache.TryGetValue(bone, out var rest))
            {
                rest = (bone.LocalPosition, bone.LocalRotation, bone.LocalScale);
                restCache.Add(bone, rest);
            }
            (restPosition[b], restRotation[b], restScale[b]) = rest;
        }
        position = new Vector3[n];
        rotation = new Quaternion[n];
        scale = new Vector3[n];
        sumPosition = new Vector3[n];
        sumRotation = new Quaternion[n];
        sumScale = new Vector3[n];
        weightPosition = new float[n];
        weightRotation = new float[n];
        weightScale = new float[n];
    }
}
