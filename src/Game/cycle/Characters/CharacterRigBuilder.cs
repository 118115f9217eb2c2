using System.Numerics;
using System.Text.Json;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Characters;

/// <summary>
/// Builds a character's object tree from its rig: one object per node, a <see cref="SpriteRenderer"/> per picture,
/// an <see cref="Animator"/> with the character controller on the root, and a <see cref="CharacterRig"/> that finds
/// the parts again.
/// <para>
/// <b>rig.json</b> (Art/Characters/&lt;Id&gt;/rig.json; member names exact):
/// <code>
/// { "Name": "Munkel", "Animal": "owl",
///   "Parts": [ { "Name": "head", "File": "head", "Parent": "body", "X": 0.0, "Y": 1.15, "Order": 80 },
///              { "Name": "pupil_r", "File": "pupil", "Parent": "eyes_open", "X": 0.4, "Y": 0.0, "Order": 100 },
///              { "Name": "sym_snot", "File": "sym_snot", "Parent": "head", "X": 0.0, "Y": 0.66, "Order": 125, "Hidden": true } ],
///   "Swaps": [ { "Name": "mouth", "Default": "mouth_smile", "Parts": [ "mouth_smile", "mouth_open" ] } ],
///   "Icons": [ "icon_happy", "icon_sad" ] }
/// </code>
/// <c>File</c> is a picture in the same folder without ".svg" (two parts may share one); <c>Parent</c> names another
/// node ("" is the root); <c>X</c>/<c>Y</c> is the node's local position in world units, where its parent's pivot is
/// the origin and the picture's own pivot lands; <c>Order</c> is the draw order, back to front (0 shadow … 170 prop;
/// overlays sit a few steps above the part they mark); <c>Hidden</c> starts the node switched off. In each swap set only
/// <c>Default</c> starts on.
/// </para>
/// <para>
/// <b>layout.json</b> (Art/Characters/_rig/layout.json) has the same <c>Parts</c> and <c>Swaps</c> without files: the
/// skeleton every character shares. Members a rig leaves out come from it, and every layout node is built even where a
/// character has no picture for it (an empty object), so the shared clips find every path they animate
/// ("pose/body/head/mouth_open"). Nodes only a rig has (the sloth's forearm, say) are added after the layout's.
/// </para>
/// Draw order becomes depth: each node sits <see cref="Z_STEP"/> × (its order − its parent's order) in front of its
/// parent, so a character sorts as one block among other objects at other depths.
/// </summary>
public sealed class CharacterRigBuilder
{
    /// <summary>Depth between neighbouring draw orders; 170 orders stay within 0.17 units.</summary>
    public const float Z_STEP = 0.001f;

    private readonly World _world;
    private RigDefinition? _layout;

    public CharacterRigBuilder(World world)
    {
        _world = world;
    }

    public CharacterRig? Build(CharacterName name, SceneObject? parent = null, int layer = 0, string? controller = CharacterKit.CONTROLLER) =>
        Build(CharacterKit.IdOf(name), parent, layer, controller);

    /// <summary>
    /// Builds a character by id under a parent (or as a root) on a layer, with the given controller (null for none).
    /// Returns null, with an error logged, when the character has no readable rig.
    /// </summary>
    public CharacterRig? Build(string id, SceneObject? parent = null, int layer = 0, string? controller = CharacterKit.CONTROLLER)
    {
        RigDefinition? rig = Read(CharacterKit.RigPath(id));
        if (rig == null)
        {
            EngineLog.Error($"CharacterRigBuilder: no rig for {id}");
            return null;
        }

        RigDefinition layout = Layout();
        List<Node> nodes = Merge(layout, rig);
        SceneObject root = _world.CreateObject(id, parent);
        root.Layer = layer;
        CharacterRig result = root.AddComponent<CharacterRig>();
        result.CharacterId = id;
        CreateTree(id, root, layer, nodes, result);
        ApplySwaps(layout, rig, result);
        if (controller != null)
        {
            result.Animator = AddAnimator(root, controller);
        }

        return result;
    }

    private RigDefinition Layout()
    {
        if (_layout == null)
        {
            _layout = Read(CharacterKit.LAYOUT);
            if (_layout == null)
            {
                EngineLog.Error($"CharacterRigBuilder: the shared layout {CharacterKit.LAYOUT} is missing");
                _layout = new RigDefinition();
            }
        }

        return _layout;
    }

    private RigDefinition? Read(string path)
    {
        TextAsset? text = _world.Resources.Load<TextAsset>(path);
        if (text == null)
        {
            return null;
        }

        try
        {
            return RigDefinition.Parse(text.Text);
        }
        catch (JsonException e)
        {
            EngineLog.Error($"CharacterRigBuilder: {path} is not a rig: {e.Message}");
            return null;
        }
    }

    private static List<Node> Merge(RigDefinition layout, RigDefinition rig)
    {
        var own = new Dictionary<string, RigPartDefinition>(StringComparer.Ordinal);
        foreach (RigPartDefinition p in rig.Parts)
        {
            if (!string.IsNullOrEmpty(p.Name))
            {
                own[p.Name] = p;
            }
        }

        var nodes = new List<Node>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (RigPartDefinition l in layout.Parts)
        {
            if (string.IsNullOrEmpty(l.Name) || !seen.Add(l.Name))
            {
                continue;
            }

            own.TryGetValue(l.Name, out RigPartDefinition? p);
            nodes.Add(new Node(
                l.Name,
                p?.File,
                p?.Parent ?? l.Parent ?? string.Empty,
                new Vector2(p?.X ?? l.X ?? 0f, p?.Y ?? l.Y ?? 0f),
                p?.Order ?? l.Order,
                p?.Hidden ?? l.Hidden ?? false));
        }

        foreach (RigPartDefinition p in rig.Parts)
        {
            if (string.IsNullOrEmpty(p.Name) || !seen.Add(p.Name))
            {
                continue;
            }

            nodes.Add(new Node(p.Name, p.File, p.Parent ?? string.Empty, new Vector2(p.X ?? 0f, p.Y ?? 0f), p.Order, p.Hidden ?? false));
        }

        return nodes;
    }

    private void CreateTree(string id, SceneObject root, int layer, List<Node> nodes, CharacterRig rig)
    {
        var created = new Dictionary<string, (SceneObject Obj, int Order)>(StringComparer.Ordinal) { [string.Empty] = (root, 0) };
        var pending = new List<Node>(nodes);

        // Parents may be listed after their children; each pass places every node whose parent exists.
        while (pending.Count > 0)
        {
            int before = pending.Count;
            for (int i = 0; i < pending.Count; i++)
            {
                Node n = pending[i];
                if (!created.TryGetValue(n.Parent, out (SceneObject Obj, int Order) parent))
                {
                    continue;
                }

                pending.RemoveAt(i--);
                int order = n.Order ?? parent.Order;
                created[n.Name] = (CreateNode(id, n, parent.Obj, parent.Order, order, layer), order);
                rig.AddPart(n.Name, created[n.Name].Obj);
            }

            if (pending.Count == before)
            {
                foreach (Node orphan in pending)
                {
                    EngineLog.Error($"CharacterRigBuilder: {id}/{orphan.Name} hangs from {orphan.Parent}, which the rig lacks");
                }

                break;
            }
        }
    }

    private SceneObject CreateNode(string id, Node n, SceneObject parent, int parentOrder, int order, int layer)
    {
        SceneObject obj = _world.CreateObject(n.Name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = new Vector3(n.Position.X, n.Position.Y, -(order - parentOrder) * Z_STEP);
        if (n.File != null)
        {
            SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
            string path = CharacterKit.PartPath(id, n.File);
            renderer.Sprite = _world.Resources.Load<Sprite>(path);
            if (renderer.Sprite == null)
            {
                EngineLog.Error($"CharacterRigBuilder: {path} is missing");
            }
        }

        if (n.Hidden)
        {
            obj.SetActive(false);
        }

        return obj;
    }

    private static void ApplySwaps(RigDefinition layout, RigDefinition rig, CharacterRig result)
    {
        List<RigSwapDefinition> swaps = rig.Swaps.Count > 0 ? rig.Swaps : layout.Swaps;
        foreach (RigSwapDefinition s in swaps)
        {
            if (string.IsNullOrEmpty(s.Name) || s.Parts.Count == 0)
            {
                continue;
            }

            string[] parts = s.Parts.ToArray();
            result.AddSwap(s.Name, parts);
            result.Show(s.Name, s.Default != null && Array.IndexOf(parts, s.Default) >= 0 ? s.Default : parts[0]);
        }
    }

    private Animator? AddAnimator(SceneObject root, string controllerPath)
    {
        // The animator system registers the clip and controller loaders, so it must exist before the load.
        _world.Animators();
        AnimatorController? controller = _world.Resources.Load<AnimatorController>(controllerPath);
        if (controller == null)
        {
            EngineLog.Error($"CharacterRigBuilder: controller {controllerPath} is missing");
            return null;
        }

        Animator animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private sealed record Node(string Name, string? File, string Parent, Vector2 Position, int? Order, bool Hidden);
}
