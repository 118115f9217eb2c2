/*
 * Applies the current clip's tracks to the objects they animate. Advance calls Write with a time
 * already wrapped or clamped to the clip. Write resolves each track to its transform and component
 * on first use, keeps the result in _bindings per state, and WriteTrack then evaluates each bound
 * track and stores the value. Rebind and Restart clear those bindings, so the next Write looks the
 * targets up again. A target that cannot be resolved is warned about once and its track is
 * skipped.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Animation;

// Writing the animated properties of the current clip.
public sealed partial class Animator
{
    private void Write(int stateIndex, AnimationClip clip, float time)
    {
        List<AnimationTrack> tracks = clip.TrackList;
        if (tracks.Count == 0)
        {
            return;
        }

        // Null means not bound since the last Rebind or Restart; a different length means the
        // clip's track count changed. Bindings pair with tracks by index, so the two must stay
        // equally long.
        TrackBinding[]? bindings = _bindings[stateIndex];
        if (bindings == null || bindings.Length != tracks.Count)
        {
            bindings = Bind(clip);
            _bindings[stateIndex] = bindings;
        }

        // Tracks are written in clip order, so when two set the same value, such as LocalPosition
        // and LocalPositionX, the later one wins. The loop runs on a local array, so it can finish
        // even if a write leads to a Rebind.
        for (int i = 0; i < bindings.Length; i++)
        {
            // An empty track evaluates to zero and would, for example, shrink a Scale target to
            // nothing, so it leaves its property alone.
            if (bindings[i].Bound && tracks[i].Keys.Count > 0)
            {
                WriteTrack(tracks[i], ref bindings[i], time);
            }
        }
    }

    private static void WriteTrack(AnimationTrack track, ref TrackBinding b, float time)
    {
        Transform t = b.Transform!;
        if (!t.SceneObject.IsAlive)
        {
            return;
        }

        // These three properties switch rather than blend, and return before the shared evaluation
        // below.
        switch (track.Property)
        {
            case AnimatedProperty.Sprite:
                if (b.SpriteRenderer!.IsAlive)
                {
                    // KeyIndexAt gives -1 before the first key; clamping to 0 shows the first
                    // key's sprite early, as other tracks hold their first value.
                    b.SpriteRenderer.Sprite = b.Sprites![Math.Max(0, track.KeyIndexAt(time))];
                }

                return;
            case AnimatedProperty.Active:
                // Bool keys are stored as 1 or 0 in X and are not interpolated, so the flag flips
                // exactly at a key's time. Float keys are accepted as well, and 0.5 or more counts
                // as on.
                t.SceneObject.SetActive(track.Evaluate(time).X >= 0.5f);
                return;
            case AnimatedProperty.ColliderEnabled:
                if (b.Collider!.IsAlive)
                {
                    b.Collider.Enabled = track.Evaluate(time).X >= 0.5f;
                }

                return;
        }

        Vector4 v = track.Evaluate(time);
        switch (track.Property)
        {
            case AnimatedProperty.LocalPosition:
                t.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalPositionX:
                // Single-axis keys carry their value in X whichever axis they drive. The other
                // axes are read back from the transform, so separate X and Y tracks combine and an
                // axis without a track keeps its value.
                t.LocalPosition = t.LocalPosition with { X = v.X };
                break;
            case AnimatedProperty.LocalPositionY:
                t.LocalPosition = t.LocalPosition with { Y = v.X };
                break;
            case AnimatedProperty.LocalPositionZ:
                t.LocalPosition = t.LocalPosition with { Z = v.X };
                break;
            case AnimatedProperty.EulerAngles:
                t.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.EulerAnglesX:
                t.LocalEulerAngles = t.LocalEulerAngles with { X = v.X };
                break;
            case AnimatedProperty.EulerAnglesY:
                t.LocalEulerAngles = t.LocalEulerAngles with { Y = v.X };
                break;
            case AnimatedProperty.EulerAnglesZ:
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = v.X };
                break;
            case AnimatedProperty.Scale:
                t.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = v.X };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = v.X };
                break;
            case AnimatedProperty.ScaleZ:
                t.LocalScale = t.LocalScale with { Z = v.X };
                break;
            case AnimatedProperty.SpriteColor:
                if (b.SpriteRenderer!.IsAlive)
                {
                    b.SpriteRenderer.Color = new Color(v.X, v.Y, v.Z, v.W);
                }

                break;
            case AnimatedProperty.SpriteAlpha:
                if (b.SpriteRenderer!.IsAlive)
                {
                    b.SpriteRenderer.Color = b.SpriteRenderer.Color.WithAlpha(v.X);
                }

                break;
            case AnimatedProperty.LabelAlpha:
                if (b.Label!.IsAlive)
                {
                    b.Label.Color = b.Label.Color.WithAlpha(v.X);
                }

                break;
        }
    }

    private TrackBinding[] Bind(AnimationClip clip)
    {
        List<AnimationTrack> tracks = clip.TrackList;
        var bindings = new TrackBinding[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            // A failed track still takes a slot, unbound, which keeps the indexes aligned and
            // stops Write from binding again every frame.
            bindings[i] = Resolve(clip, tracks[i]);
        }

        return bindings;
    }

    private TrackBinding Resolve(AnimationClip clip, AnimationTrack track)
    {
        Transform? target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        if (target == null)
        {
            // The key leaves out the property, so several tracks on the same missing object give
            // one warning per clip. Missing adds the property to its key, since an object can lack
            // one component and have another.
            if (FirstWarning($"{clip.Name}/{track.Path}"))
            {
                Warn($"clip {clip.Name} animates \"{track.Path}\", which is not below it");
            }
            // The default binding has Bound false, and Write passes over it until the tracks are
            // bound again.
            return default;
        }

        var b = new TrackBinding { Transform = target };
        SceneObject obj = target.SceneObject;
        switch (track.Property)
        {
            case AnimatedProperty.SpriteColor or AnimatedProperty.SpriteAlpha or AnimatedProperty.Sprite:
                b.SpriteRenderer = obj.GetComponent<SpriteRenderer>();
                if (b.SpriteRenderer == null)
                {
                    return Missing(clip, track, nameof(SpriteRenderer));
                }

                break;
            case AnimatedProperty.LabelAlpha:
                b.Label = obj.GetComponent<Label>();
                if (b.Label == null)
                {
                    return Missing(clip, track, nameof(Label));
                }

                break;
            case AnimatedProperty.ColliderEnabled:
                b.Collider = obj.GetComponent<Physics.Collider>();
                if (b.Collider == null)
                {
                    return Missing(clip, track, "collider");
                }

                break;
        }

        if (track.Property == AnimatedProperty.Sprite)
        {
            // Loading here, not while playing, leaves WriteTrack with only an array lookup per
            // frame.
            b.Sprites = ResolveSprites(track);
        }

        b.Bound = true;
        return b;
    }

    private TrackBinding Missing(AnimationClip clip, AnimationTrack track, string what)
    {
        if (FirstWarning($"{clip.Name}/{track.Path}/{track.Property}"))
        {
            Warn($"clip {clip.Name} animates the {what} of \"{track.Path}\", which has none");
        }
        return default;
    }

    private Sprite?[] ResolveSprites(AnimationTrack track)
    {
        var sprites = new Sprite?[track.Keys.Count];
        for (int i = 0; i < sprites.Length; i++)
        {
            AnimationKey key = track.Keys[i];
            // Slots match key indexes, which is what KeyIndexAt returns. A key with neither sprite
            // nor path stays null and clears the renderer; a path that fails to load does the same
            // after its warning.
            sprites[i] = key.Sprite;
            if (key.Sprite == null && key.SpritePath != null)
            {
                sprites[i] = World.Resources.Load<Sprite>(key.SpritePath);
                if (sprites[i] == null)
                {
                    if (FirstWarning(key.SpritePath))
                    {
                        Warn($"sprite {key.SpritePath} does not exist");
                    }
                }
            }
        }

        return sprites;
    }
}
