using System.Numerics;
using System.Text.Json;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Storage;

namespace PlanetDoctor.Engine.Animation;

/// <summary>
/// Reads clips and controllers from JSON (member names as below, exact case; unknown members are ignored).
/// <para>A clip:</para>
/// <code>
/// { "Name": "happy", "Length": 0.9, "Loop": false,
///   "Tracks": [
///     { "Path": "Body", "Property": "LocalPositionY", "Interpolation": "Smooth",
///       "Keys": [ { "Time": 0, "Value": 0 }, { "Time": 0.45, "Value": 0.4 }, { "Time": 0.9, "Value": 0, "Interpolation": "Linear" } ] },
///     { "Path": "Body/Head/Mouth", "Property": "Sprite", "Keys": [ { "Time": 0, "Value": "Art/Characters/Bob/mouth_open" } ] },
///     { "Path": "Paw", "Property": "ColliderEnabled", "Keys": [ { "Time": 0.2, "Value": true } ] } ],
///   "Events": [ { "Time": 0.9, "Method": "Finished" }, { "Time": 0.3, "Method": "Say", "String": "hop" } ] }
/// </code>
/// <c>Length</c> (default: the last key or event), <c>Loop</c>, <c>Path</c> (default: the animator's own object) and
/// <c>Interpolation</c> (Linear, Step or Smooth; per track, and per key to override) may be left out. A key's
/// <c>Value</c> follows its property (<see cref="AnimatedProperty"/>): a number for one axis or an alpha; [x, y] or
/// [x, y, z] for a vector (a single number sets every axis); "#RRGGBB", "#RRGGBBAA" or [r, g, b, a] for a colour; true
/// or false for Active and ColliderEnabled; a sprite resource path (or null) for Sprite. An event carries at most one
/// of <c>Float</c>, <c>Int</c> and <c>String</c>.
/// <para>A controller:</para>
/// <code>
/// { "Name": "Patient", "DefaultState": "idle",
///   "Parameters": [ { "Name": "talk", "Type": "Bool" }, { "Name": "Jump", "Type": "Trigger" }, { "Name": "Mood", "Type": "Int", "Default": 2 } ],
///   "States": [ { "Name": "idle", "Clip": "Art/Characters/_clips/idle", "Speed": 1, "Loop": true }, { "Name": "hop", "Clip": "hop" } ],
///   "Transitions": [
///     { "From": "Any State", "To": "hop", "Conditions": [ { "Parameter": "Jump" } ] },
///     { "From": "hop", "To": "idle", "ExitTime": 1 },
///     { "From": "idle", "To": "idle", "Conditions": [ { "Parameter": "Mood", "Mode": "Greater", "Threshold": 3 } ] } ],
///   "Clips": [ { "Name": "hop", "Tracks": [] } ] }
/// </code>
/// A state's <c>Clip</c> names one of the inline <c>Clips</c> or else a clip resource path; <c>Loop</c> defaults to the
/// clip's own flag. "Any State" as <c>From</c> makes an Any State transition. A condition's <c>Mode</c> (If, IfNot,
/// Greater, Less, Equals, NotEqual) defaults to If; giving <c>ExitTime</c> turns the exit time on;
/// <c>CanTransitionToSelf</c> may be set on Any State transitions.
/// </summary>
public static class AnimationJson
{
    /// <summary>Reads a clip; <paramref name="name"/> is used when the text names none. Throws <see cref="JsonException"/> on bad text.</summary>
    public static AnimationClip ReadClip(string json, string? name = null)
    {
        ClipJson dto = JsonSerializer.Deserialize<ClipJson>(json, JsonDefaults.Options) ?? throw new JsonException("the clip is null");
        return Build(dto, name);
    }

    /// <summary>
    /// Reads a controller. Clip references that are not inline are asked of <paramref name="clips"/> (a resource
    /// loader, say); one that is not found leaves its state without a clip, with a warning.
    /// </summary>
    public static AnimatorController ReadController(string json, string? name = null, Func<string, AnimationClip?>? clips = null)
    {
        ControllerJson dto = JsonSerializer.Deserialize<ControllerJson>(json, JsonDefaults.Options) ?? throw new JsonException("the controller is null");
        var controller = new AnimatorController(dto.Name ?? name ?? string.Empty);
        var inline = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (ClipJson clip in dto.Clips ?? [])
        {
            AnimationClip built = Build(clip, null);
            inline[built.Name] = built;
        }

        foreach (ParameterJson p in dto.Parameters ?? [])
        {
            controller.AddParameter(Required(p.Name, "a parameter has no Name"), p.Type, DefaultOf(p));
        }

        foreach (StateJson s in dto.States ?? [])
        {
            string stateName = Required(s.Name, "a state has no Name");
            AnimationClip? clip = null;
            if (s.Clip != null && !inline.TryGetValue(s.Clip, out clip))
            {
                clip = clips?.Invoke(s.Clip);
                if (clip == null)
                {
                    EngineLog.Warning($"AnimatorController {controller.Name}: clip {s.Clip} of state {stateName} was not found");
                }
            }

            controller.AddState(stateName, clip, s.Speed, s.Loop);
        }

        if (dto.DefaultState != null)
        {
            controller.DefaultState = dto.DefaultState;
        }

        foreach (TransitionJson t in dto.Transitions ?? [])
        {
            AnimatorTransition transition = controller.AddTransition(
                Required(t.From, "a transition has no From"),
                Required(t.To, "a transition has no To"));
            foreach (ConditionJson c in t.Conditions ?? [])
            {
                transition.When(new AnimatorCondition(Required(c.Parameter, $"a condition of {transition} has no Parameter"), c.Mode ?? AnimatorConditionMode.If, c.Threshold));
            }

            if (t.ExitTime.HasValue)
            {
                transition.AfterExitTime(t.ExitTime.Value);
            }

            transition.CanTransitionToSelf = t.CanTransitionToSelf;
        }

        return controller;
    }

    private static AnimationClip Build(ClipJson dto, string? name)
    {
        var clip = new AnimationClip(dto.Name ?? name ?? string.Empty, dto.Length, dto.Loop);
        foreach (TrackJson t in dto.Tracks ?? [])
        {
            AnimatedProperty property = t.Property ?? throw new JsonException($"a track of clip {clip.Name} has no Property");
            AnimationTrack track = clip.AddTrack(t.Path ?? string.Empty, property, t.Interpolation ?? KeyInterpolation.Linear);
            foreach (KeyJson k in t.Keys ?? [])
            {
                AddKey(clip, track, k);
            }
        }

        foreach (EventJson e in dto.Events ?? [])
        {
            string method = Required(e.Method, $"an event of clip {clip.Name} has no Method");
            if (e.Float.HasValue)
            {
                clip.AddEvent(e.Time, method, e.Float.Value);
            }
            else if (e.Int.HasValue)
            {
                clip.AddEvent(e.Time, method, e.Int.Value);
            }
            else if (e.String != null)
            {
                clip.AddEvent(e.Time, method, e.String);
            }
            else
            {
                clip.AddEvent(e.Time, method);
            }
        }

        return clip;
    }

    private static void AddKey(AnimationClip clip, AnimationTrack track, KeyJson k)
    {
        JsonElement v = k.Value;
        string where = $"key {k.Time} of {clip.Name}/{track.Path}/{track.Property}";
        try
        {
            switch (track.ValueKind)
            {
                case TrackValueKind.Scalar:
                    track.Key(k.Time, v.GetSingle(), k.Interpolation);
                    break;
                case TrackValueKind.Vector3:
                    track.Key(k.Time, ReadVector(v), k.Interpolation);
                    break;
                case TrackValueKind.Color:
                    track.Key(k.Time, ReadColor(v), k.Interpolation);
                    break;
                case TrackValueKind.Bool:
                    track.Key(k.Time, v.ValueKind == JsonValueKind.Number ? v.GetSingle() >= 0.5f : v.GetBoolean());
                    break;
                case TrackValueKind.Sprite:
                    if (v.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined)
                    {
                        track.Key(k.Time, sprite: null);
                    }
                    else
                    {
                        track.Key(k.Time, v.GetString()!);
                    }

                    break;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            throw new JsonException($"{where}: {e.Message}", e);
        }
    }

    private static Vector3 ReadVector(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            return new Vector3(v.GetSingle());
        }

        int n = v.GetArrayLength();
        if (n is < 2 or > 3)
        {
            throw new FormatException("a vector has 2 or 3 numbers");
        }

        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), n == 3 ? v[2].GetSingle() : 0f);
    }

    private static Color ReadColor(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            return Color.FromHex(v.GetString()!) ?? throw new FormatException($"\"{v.GetString()}\" is not a colour");
        }

        int n = v.GetArrayLength();
        if (n is < 3 or > 4)
        {
            throw new FormatException("a colour has 3 or 4 numbers");
        }

        return new Color(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), n == 4 ? v[3].GetSingle() : 1f);
    }

    private static float DefaultOf(ParameterJson p) => p.Default.ValueKind switch
    {
        JsonValueKind.True => 1f,
        JsonValueKind.False or JsonValueKind.Undefined or JsonValueKind.Null => 0f,
        JsonValueKind.Number => p.Default.GetSingle(),
        _ => throw new JsonException($"parameter {p.Name} has a default that is neither a number nor a bool"),
    };

    private static string Required(string? value, string problem) =>
        string.IsNullOrEmpty(value) ? throw new JsonException(problem) : value;

    private sealed class ClipJson
    {
        public string? Name { get; set; }

        public float Length { get; set; }

        public bool Loop { get; set; }

        public List<TrackJson>? Tracks { get; set; }

        public List<EventJson>? Events { get; set; }
    }

    private sealed class TrackJson
    {
        public string? Path { get; set; }

        public AnimatedProperty? Property { get; set; }

        public KeyInterpolation? Interpolation { get; set; }

        public List<KeyJson>? Keys { get; set; }
    }

    private sealed class KeyJson
    {
        public float Time { get; set; }

        public JsonElement Value { get; set; }

        public KeyInterpolation? Interpolation { get; set; }
    }

    private sealed class EventJson
    {
        public float Time { get; set; }

        public string? Method { get; set; }

        public float? Float { get; set; }

        public int? Int { get; set; }

        public string? String { get; set; }
    }

    private sealed class ControllerJson
    {
        public string? Name { get; set; }

        public string? DefaultState { get; set; }

        public List<ParameterJson>? Parameters { get; set; }

        public List<StateJson>? States { get; set; }

        public List<TransitionJson>? Transitions { get; set; }

        public List<ClipJson>? Clips { get; set; }
    }

    private sealed class ParameterJson
    {
        public string? Name { get; set; }

        public AnimatorParameterType Type { get; set; }

        public JsonElement Default { get; set; }
    }

    private sealed class StateJson
    {
        public string? Name { get; set; }

        public string? Clip { get; set; }

        public float Speed { get; set; } = 1f;

        public bool? Loop { get; set; }
    }

    private sealed class TransitionJson
    {
        public string? From { get; set; }

        public string? To { get; set; }

        public List<ConditionJson>? Conditions { get; set; }

        public float? ExitTime { get; set; }

        public bool CanTransitionToSelf { get; set; }
    }

    private sealed class ConditionJson
    {
        public string? Parameter { get; set; }

        public AnimatorConditionMode? Mode { get; set; }

        public float Threshold { get; set; }
    }
}
