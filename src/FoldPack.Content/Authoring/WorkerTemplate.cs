using System.Numerics;
using FoldPack.Engine.Animation;
using FoldPack.Engine.Content;
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Physics;
using FoldPack.Engine.Rendering;
using FoldPack.Engine.Scene;
using FoldPack.Engine.Worlds;
using FoldPack.Game.Core;
using FoldPack.Game.Slots;
using FoldPack.Game.Util;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The pooled worker who empties the slot row: a small round-edged figure in blue overalls, an
/// orange shirt and a cap, built from extruded shapes. Its forward is +z. The "Model" carries the
/// animator (an idle sway and a brisk walk cycle while "Walk" is on) and the hand reach that
/// closes both hands on the sides of the bottom box; "PackBoxPos" in front of the belly is the
/// base of the carried stack. A trigger box on the root, reaching sideways from "WorkerPos" to
/// the row, meets the slots as the worker passes them, one at a time.
/// </summary>
public static class WorkerTemplate
{
    public const float HipHeight = 0.72f;

    /// <summary>The figure is modelled a little small and shown this much larger, stack and hands included.</summary>
    public const float ModelScale = 1.5f;

    /// <summary>How far the trigger reaches sideways (world z while walking along the row): from "WorkerPos" to the slots' near edge.</summary>
    public const float Reach = 2.4f;

    /// <summary>The base of the carried stack, in front of the belly.</summary>
    public static readonly Vector3 StackBase = new(0f, 0.84f, 0.5f);

    /// <summary>One walk cycle (two steps); at the walk's 4 units a second the feet keep up with the ground.</summary>
    public const float StepCycle = 0.36f;

    private const float LegLength = 0.62f;
    private const float UpperArm = 0.3f;
    private const float Forearm = 0.28f;
    private const float ShoulderHeight = 0.52f;
    private const float ShoulderX = 0.34f;
    private const float LegSwing = 28f;
    private const float ArmSwing = 24f;

    public static (Template Template, IReadOnlyList<AuthoredAsset> Assets) Author() =>
        Character(NameCode.PoolWorker_EmptySlot, new FigureColours("#3C6FD1", "#FF9F43", "#F6C7A1", "#4A3A3C", "#FF6F6F"), "Worker", withMeshes: true, tunic: false, root =>
        {
            root.AddComponent<Worker_EmptySlot>();
            var trigger = root.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // Along the walk a slot at a time (1.5 apart), across it out to the row.
            trigger.Size = new Vector3(2f * Reach, 2.8f, 1f);
            trigger.Center = new Vector3(0f, 1.4f, 0f);
        });

    /// <summary>
    /// The figure as a pooled template named <paramref name="name"/>, in its own colours (materials
    /// named after <paramref name="materialPrefix"/>); <paramref name="dress"/> adds the root's own
    /// components. A <paramref name="tunic"/> over belly and chest, in the overalls' colour, is
    /// the figure's first drawn part. The meshes are the same for every figure: only one of them
    /// brings them (<paramref name="withMeshes"/>), the others refer to them by name.
    /// </summary>
    public static (Template Template, IReadOnlyList<AuthoredAsset> Assets) Character(
        string name, FigureColours colours, string materialPrefix, bool withMeshes, bool tunic, Action<SceneObject> dress)
    {
        var meshes = new Meshes();
        var overalls = Plain(materialPrefix + "_Overalls", colours.Overalls);
        var shirt = Plain(materialPrefix + "_Shirt", colours.Shirt);
        var skin = Plain(materialPrefix + "_Skin", colours.Skin);
        var dark = Plain(materialPrefix + "_Dark", colours.Dark);
        var cap = Plain(materialPrefix + "_Cap", colours.Cap);

        var world = new World();
        var root = world.CreateObject(name);
        root.SetActive(false);
        dress(root);

        var model = SceneKit.Node(root, "Model");
        model.Transform.LocalScale = new Vector3(ModelScale);
        var hips = SceneKit.Node(model, "Hips", new Vector3(0f, HipHeight, 0f));
        var tunicMesh = meshes.Column("Worker_Tunic", 0.62f, 0.44f, 0.16f, -0.14f, 0.6f);
        if (tunic)
            Drawn(SceneKit.Node(hips, "Tunic"), tunicMesh, overalls);
        Leg(hips, "L", -0.14f, meshes, overalls, dark);
        Leg(hips, "R", 0.14f, meshes, overalls, dark);

        var torso = SceneKit.Node(hips, "Torso");
        Drawn(torso, meshes.Column("Worker_Belly", 0.56f, 0.38f, 0.14f, 0f, 0.32f), overalls);
        Drawn(SceneKit.Node(torso, "Shirt"), meshes.Column("Worker_Chest", 0.54f, 0.36f, 0.13f, 0.3f, 0.62f), shirt);
        Drawn(SceneKit.Node(torso, "Bib", new Vector3(0f, 0.2f, 0.19f)), meshes.Box("Worker_Bib", new Vector3(0.3f, 0.26f, 0.02f)), overalls);
        Head(torso, meshes, skin, dark, cap);
        var leftHand = Arm(torso, "L", -ShoulderX, meshes, shirt, skin);
        var rightHand = Arm(torso, "R", ShoulderX, meshes, shirt, skin);

        SceneKit.Node(model, Worker_EmptySlot.ObjPackBoxPos, StackBase);
        var leftTarget = SceneKit.Node(model, "HandTargetL", StackBase + new Vector3(-0.43f, 0.14f, 0f));
        var rightTarget = SceneKit.Node(model, "HandTargetR", StackBase + new Vector3(0.43f, 0.14f, 0f));

        model.AddComponent<Animator>().Setup = Animation();
        model.AddComponent<AnimationController_Base>();
        var reach = model.AddComponent<HandReach>();
        reach.LeftHand = leftHand;
        reach.RightHand = rightHand;
        reach.LeftTarget = leftTarget.Transform;
        reach.RightTarget = rightTarget.Transform;
        model.AddComponent<IK>();

        var template = Templates.Capture(root);
        template.Root.Active = true;
        return (template,
        [
            .. withMeshes ? meshes.All.Select(m => new AuthoredAsset(AuthoredContent.PoolArchive, m.Name, ArchiveFormat.MeshKind, MeshJson.Write(m))) : [],
            .. new[] { overalls, shirt, skin, dark, cap }.Select(m => new AuthoredAsset(AuthoredContent.PoolArchive, m.Name, ArchiveFormat.MaterialKind, MaterialJson.Write(m))),
        ]);
    }

    /// <summary>Idle: a slow breath of the hips, arms a little out. Walk: legs and arms swing opposite, the hips bob twice a cycle.</summary>
    public static AnimatorSetup Animation()
    {
        const string legL = "Hips/LegL", legR = "Hips/LegR", armL = "Hips/Torso/ShoulderL", armR = "Hips/Torso/ShoulderR";
        var idle = new AnimationClipSetup { Name = "Idle", Looping = true, Length = 1.6f }
            .AddPositionKey("Hips", 0f, new Vector3(0f, HipHeight, 0f))
            .AddPositionKey("Hips", 0.8f, new Vector3(0f, HipHeight + 0.015f, 0f))
            .AddPositionKey("Hips", 1.6f, new Vector3(0f, HipHeight, 0f))
            .AddEulerKey(legL, 0f, Vector3.Zero)
            .AddEulerKey(legR, 0f, Vector3.Zero)
            .AddEulerKey(armL, 0f, new Vector3(0f, 0f, -5f))
            .AddEulerKey(armL, 0.8f, new Vector3(0f, 0f, -8f))
            .AddEulerKey(armL, 1.6f, new Vector3(0f, 0f, -5f))
            .AddEulerKey(armR, 0f, new Vector3(0f, 0f, 5f))
            .AddEulerKey(armR, 0.8f, new Vector3(0f, 0f, 8f))
            .AddEulerKey(armR, 1.6f, new Vector3(0f, 0f, 5f));

        var walk = new AnimationClipSetup { Name = "Walk", Looping = true, Length = StepCycle };
        var half = StepCycle / 2f;
        foreach (var (time, sign) in new[] { (0f, 1f), (half, -1f), (StepCycle, 1f) })
        {
            walk.AddEulerKey(legL, time, new Vector3(sign * LegSwing, 0f, 0f))
                .AddEulerKey(legR, time, new Vector3(-sign * LegSwing, 0f, 0f))
                .AddEulerKey(armL, time, new Vector3(-sign * ArmSwing, 0f, -5f))
                .AddEulerKey(armR, time, new Vector3(sign * ArmSwing, 0f, 5f));
        }
        for (var i = 0; i <= 4; i++)
            walk.AddPositionKey("Hips", i * StepCycle / 4f, new Vector3(0f, HipHeight + (i % 2 == 1 ? 0.05f : 0f), 0f));

        return new AnimatorSetup
        {
            Name = "Worker",
            Parameters = [new AnimatorParameterSetup { Name = NameCode.Ani_Walk, Kind = AnimatorParameterKind.Bool }],
            Clips = [idle, walk],
            States =
            [
                new AnimatorStateSetup { Name = "Idle", Clip = "Idle", Transitions = [When(NameCode.Ani_Walk, AnimatorConditionMode.If, "Walk", 0.1f)] },
                new AnimatorStateSetup { Name = "Walk", Clip = "Walk", Transitions = [When(NameCode.Ani_Walk, AnimatorConditionMode.IfNot, "Idle", 0.15f)] },
            ],
        };
    }

    private static AnimatorTransitionSetup When(string parameter, AnimatorConditionMode mode, string to, float duration) =>
        new() { To = to, Duration = duration, Conditions = [new AnimatorCondition(parameter, mode)] };

    private static void Leg(SceneObject hips, string side, float x, Meshes meshes, Material overalls, Material dark)
    {
        var leg = SceneKit.Node(hips, "Leg" + side, new Vector3(x, 0.02f, 0f));
        Drawn(leg, meshes.Column("Worker_Leg", 0.2f, 0.22f, 0.09f, -LegLength, 0f), overalls);
        Drawn(SceneKit.Node(leg, "Shoe" + side, new Vector3(0f, -LegLength, 0.05f)), meshes.Column("Worker_Shoe", 0.22f, 0.32f, 0.1f, 0f, 0.1f), dark);
    }

    /// <summary>Shoulder (upper arm), elbow (forearm) and hand, each the child of the last, as the hand reach needs.</summary>
    private static Transform Arm(SceneObject torso, string side, float x, Meshes meshes, Material shirt, Material skin)
    {
        var shoulder = SceneKit.Node(torso, "Shoulder" + side, new Vector3(x, ShoulderHeight, 0f));
        Drawn(shoulder, meshes.Column("Worker_UpperArm", 0.16f, 0.16f, 0.08f, -UpperArm, 0.04f), shirt);
        var elbow = SceneKit.Node(shoulder, "Elbow" + side, new Vector3(0f, -UpperArm, 0f));
        Drawn(elbow, meshes.Column("Worker_Forearm", 0.13f, 0.13f, 0.065f, -Forearm, 0f), skin);
        var hand = SceneKit.Node(elbow, "Hand" + side, new Vector3(0f, -Forearm, 0f));
        Drawn(hand, meshes.Column("Worker_Hand", 0.16f, 0.14f, 0.07f, -0.1f, 0.02f), skin);
        return hand.Transform;
    }

    private static void Head(SceneObject torso, Meshes meshes, Material skin, Material dark, Material cap)
    {
        var head = SceneKit.Node(torso, "Head", new Vector3(0f, 0.6f, 0f));
        Drawn(head, meshes.Column("Worker_Head", 0.46f, 0.44f, 0.17f, 0f, 0.42f), skin);
        var eye = meshes.Box("Worker_Eye", new Vector3(0.06f, 0.08f, 0.02f));
        Drawn(SceneKit.Node(head, "EyeL", new Vector3(-0.1f, 0.22f, 0.222f)), eye, dark);
        Drawn(SceneKit.Node(head, "EyeR", new Vector3(0.1f, 0.22f, 0.222f)), eye, dark);
        Drawn(SceneKit.Node(head, "Nose", new Vector3(0f, 0.15f, 0.235f)), meshes.Box("Worker_Nose", new Vector3(0.07f, 0.06f, 0.05f)), skin);
        var hat = SceneKit.Node(head, "Cap", new Vector3(0f, 0.34f, 0f));
        Drawn(hat, meshes.Column("Worker_CapCrown", 0.5f, 0.48f, 0.18f, 0f, 0.14f), cap);
        Drawn(SceneKit.Node(hat, "Brim", new Vector3(0f, 0.02f, 0.3f)), meshes.Column("Worker_Brim", 0.42f, 0.2f, 0.08f, 0f, 0.04f), cap);
    }

    private static void Drawn(SceneObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A figure's colours, as hex texts.</summary>
    public sealed record FigureColours(string Overalls, string Shirt, string Skin, string Dark, string Cap);

    private static Material Plain(string name, string hex) =>
        new(Material.LitShader, name) { Color = Color.TryParseHex(hex, out var color) ? color : throw new ArgumentException(hex) };

    /// <summary>Every mesh once by name, however many parts use it.</summary>
    private sealed class Meshes
    {
        private readonly Dictionary<string, Mesh> byName = new(StringComparer.Ordinal);

        public IEnumerable<Mesh> All => byName.Values;

        public Mesh Box(string name, Vector3 size) => Once(name, () => MeshShapes.Box(size, default, name));

        /// <summary>An upright rounded block (x by z, corners of <paramref name="radius"/>) from height <paramref name="bottom"/> to <paramref name="top"/>.</summary>
        public Mesh Column(string name, float width, float depth, float radius, float bottom, float top) => Once(name, () =>
        {
            const int perCorner = 5;
            var half = new Vector2((width / 2f) - radius, (depth / 2f) - radius);
            Vector2[] centres = [new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
            var outline = new List<Vector2>();
            for (var corner = 0; corner < 4; corner++)
            {
                for (var i = 0; i <= perCorner; i++)
                {
                    var angle = (corner + (i / (float)perCorner)) * (MathF.PI / 2f);
                    outline.Add(centres[corner] + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
                }
            }
            var mesh = MeshShapes.Slab([.. outline], top - bottom, name);
            var raised = mesh.Vertices.ToArray();
            for (var i = 0; i < raised.Length; i++)
                raised[i].Y += bottom;
            mesh.SetVertices(raised);
            return mesh;
        });

        private Mesh Once(string name, Func<Mesh> make)
        {
            if (!byName.TryGetValue(name, out var mesh))
                byName[name] = mesh = make();
            return mesh;
        }
    }
}
