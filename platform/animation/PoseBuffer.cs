/*
 * Turns clip tracks into slot indexes once, then reuses those indexes to pose the rig each frame.
 * Bind resolves tracks through BindTrack and must supply the array that Accumulate takes. A frame
 * runs BeginFrame, then BeginLayer, Accumulate per clip and EndLayer for each layer from the
 * bottom up, then Write. Working carries the result from one layer to the next, while Accum and
 * Weight gather the clips of the current layer. Reset makes earlier binding arrays invalid, so
 * clips must be bound again after it.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// The animated properties of one rig: each part property a clip keys gets a slot holding its rest value
/// (read when the slot is made) and the value being built this frame. Layers blend into the slots,
/// then the slots are written to the parts.
/// </summary>
internal sealed class PoseBuffer
{
    /// <summary>
    /// Maps a keyed property to its index in slots, so clips and layers that key the same property
    /// share one slot and blend together.
    /// </summary>
    private readonly Dictionary<(Transform Part, TrackProperty Property, int Shape), int> slotByKey = new();
    private readonly Dictionary<(AnimationClip Clip, int Layer), int[]> bindings = new();
    /// <summary>
    /// Slots that received a value in the current layer; EndLayer visits these alone, leaving the
    /// rest with the result from below.
    /// </summary>
    private readonly List<int> touched = new();
    private Slot[] slots = new Slot[8];
    private int count;
    /// <summary>
    /// Grows by one per layer. New slots carry stamp 0, which differs from the stamp after the
    /// first BeginLayer, so their first use in a layer clears the sums.
    /// </summary>
    private int layerStamp;

    public PoseBuffer(Transform root) => Root = root;

    public Transform Root { get; }

    public int SlotCount => count;

    /// <summary>Slot of each track of the clip for this layer (-1 for parts missing or outside the layer's mask), made once.</summary>
    public int[] Bind(AnimationClip clip, AnimatorLayer? layer)
    {
        // No layer is keyed as -1. The mask's answer is cached with the binding, so a mask changed
        // later has no effect here until Reset.
        var key = (clip, layer?.Index ?? -1);
        if (bindings.TryGetValue(key, out var existing))
        {
            return existing;
        }

        var tracks = clip.Tracks;
        var binding = new int[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            binding[i] = BindTrack(clip, tracks[i], layer);
        }

        bindings.Add(key, binding);
        return binding;
    }

    /// <summary>Puts every part back to its rest value and forgets all slots, so parts are looked up again.</summary>
    public void Reset()
    {
        for (var i = 0; i < count; i++)
        {
            slots[i].Working = slots[i].Rest;
        }

        // Must run before count drops to 0, since Write covers only counted slots. Later binds
        // read rest values from the parts again, and a part left posed would pass its pose off as
        // rest.
        Write();
        slotByKey.Clear();
        bindings.Clear();
        count = 0;
    }

    public void BeginFrame()
    {
        for (var i = 0; i < count; i++)
        {
            slots[i].Working = slots[i].Rest;
        }
    }

    public void BeginLayer()
    {
        layerStamp++;
        touched.Clear();
    }

    /// <summary>Adds the clip's values at <paramref name="time"/> with a weight to the layer being built.</summary>
    public void Accumulate(AnimationClip clip, int[] binding, float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        var tracks = clip.Tracks;
        for (var i = 0; i < binding.Length; i++)
        {
            var index = binding[i];
            if (index < 0)
            {
                continue;
            }

            ref var slot = ref slots[index];
            // The first clip to reach the slot in this layer clears the old sums, which saves a
            // pass over all slots in BeginLayer.
            if (slot.Stamp != layerStamp)
            {
                slot.Stamp = layerStamp;
                slot.Accum = Vector4.Zero;
                slot.Weight = 0f;
                touched.Add(index);
            }

            var value = tracks[i].Sample(time);
            // A quaternion and its negative are the same rotation, but summing opposite signs
            // would cancel out. Each sample is flipped to the side of Working, which stays fixed
            // until EndLayer, so all clips of the layer agree.
            if (slot.Property == TrackProperty.LocalRotation && Vector4.Dot(value, slot.Working) < 0f)
            {
                value = -value;
            }

            slot.Accum += value * weight;
            slot.Weight += weight;
        }
    }

    /// <summary>Blends the layer just built over the layers below it.</summary>
    public void EndLayer(float layerWeight)
    {
        foreach (var index in touched)
        {
            ref var slot = ref slots[index];
            // A total weight below 1 is filled up from the layers below: value 8 at weight 0.25
            // over a working 4 gives 2 + 4 * 0.75 = 5. From 1 upward it is a weighted average: 2
            // and 6 at 0.5 each give 4.
            var value = slot.Weight >= 1f ? slot.Accum / slot.Weight : slot.Accum + slot.Working * (1f - slot.Weight);
            if (slot.Property == TrackProperty.LocalRotation)
            {
                value = NormalizeRotation(value, slot.Rest);
                slot.Working = layerWeight >= 1f ? value : NormalizeRotation(Vector4.Lerp(slot.Working, value, layerWeight), slot.Rest);
            }
            else
            {
                slot.Working = layerWeight >= 1f ? value : Vector4.Lerp(slot.Working, value, layerWeight);
            }
        }
    }

    public void Write()
    {
        // Writes untouched slots too, so a property that no clip drives this frame returns to its
        // rest value.
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref slots[i];
            var part = slot.Part;
            if (!part.IsAlive)
            {
                continue;
            }

            var v = slot.Working;
            switch (slot.Property)
            {
                case TrackProperty.LocalPosition:
                    part.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case TrackProperty.LocalRotation:
                    part.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
                    break;
                case TrackProperty.LocalScale:
                    part.LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                case TrackProperty.BlendShapeWeight:
                    if (slot.Shapes is { IsAlive: true } shapes)
                    {
                        shapes.SetBlendShapeWeight(slot.ShapeIndex, v.X);
                    }

                    break;
            }
        }
    }

    private int BindTrack(AnimationClip clip, ClipTrack track, AnimatorLayer? layer)
    {
        // Checked before the lookup, so a part outside the mask is never reported as missing.
        if (layer != null && !layer.Covers(track.Path))
        {
            return -1;
        }

        var part = track.Path.Length == 0 ? Root : Root.Find(track.Path);
        if (part == null)
        {
            Report(clip, track.Path, $"Clip '{clip.Name}' keys part '{track.Path}', which '{Root.Name}' does not have; the track is skipped.");
            return -1;
        }

        BlendShapeWeights? shapes = null;
        if (track.Property == TrackProperty.BlendShapeWeight)
        {
            shapes = part.GetComponent<BlendShapeWeights>();
            if (shapes == null)
            {
                Report(clip, track.Path, $"Clip '{clip.Name}' keys blend shapes of '{track.Path}', which has no {nameof(BlendShapeWeights)}; the track is skipped.");
                return -1;
            }
        }

        // The shape index counts only for blend shapes; a fixed 0 elsewhere keeps one slot per
        // part and property.
        var key = (part, track.Property, track.Property == TrackProperty.BlendShapeWeight ? track.BlendShapeIndex : 0);
        if (slotByKey.TryGetValue(key, out var index))
        {
            return index;
        }

        if (count == slots.Length)
        {
            // Resizing moves the slots to a new array. Indexes stay valid, but a ref to a slot
            // must not be held across a bind.
            System.Array.Resize(ref slots, count * 2);
        }

        var rest = ReadRest(part, track.Property, shapes, key.Item3);
        // Working starts at rest, so a slot made after BeginFrame can be blended in the same
        // frame.
        slots[count] = new Slot { Part = part, Shapes = shapes, Property = track.Property, ShapeIndex = key.Item3, Rest = rest, Working = rest };
        slotByKey.Add(key, count);
        return count++;
    }

    private static Vector4 ReadRest(Transform part, TrackProperty property, BlendShapeWeights? shapes, int shape)
    {
        switch (property)
        {
            case TrackProperty.LocalPosition:
                return new Vector4(part.LocalPosition, 0f);
            case TrackProperty.LocalScale:
                return new Vector4(part.LocalScale, 0f);
            case TrackProperty.LocalRotation:
                var q = part.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            default:
                // BindTrack has already returned -1 for a blend shape track without the component,
                // so shapes is set here.
                return new Vector4(shapes!.GetBlendShapeWeight(shape), 0f, 0f, 0f);
        }
    }

    private static Vector4 NormalizeRotation(Vector4 q, Vector4 fallback)
    {
        // Blended quaternions lose unit length, and nearly opposite ones can sum to almost zero,
        // where dividing would give garbage; the rest rotation stands in then.
        var length = q.Length();
        return length > 1e-6f ? q / length : fallback;
    }

    private static void Report(AnimationClip clip, string path, string message)
    {
        if (clip.ShouldReportMissingPart(path))
        {
            DebugLog.Warning(message);
        }
    }

    private struct Slot
    {
        public Transform Part;
        public BlendShapeWeights? Shapes;
        public TrackProperty Property;
        public int ShapeIndex;
        public Vector4 Rest;
        public Vector4 Working;
        public Vector4 Accum;
        public float Weight;
        public int Stamp;
    }
}
