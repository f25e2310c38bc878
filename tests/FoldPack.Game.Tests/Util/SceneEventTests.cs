/*
 * Checks that a SceneEvent keeps listeners authored in a template apart from those added in code.
 * The JSON template is read and instantiated, its Holder's event is invoked twice with
 * RemoveAllListeners between, and the Recorder components write the order of calls into one shared
 * list.
 */
using System.Text;
using FoldPack.Engine.Content;
using FoldPack.Game.Util;

namespace FoldPack.Game.Tests.Util;

public class SceneEventTests
{
    /// <summary>
    /// The test assembly is included because the JSON names the nested Holder and Recorder, written
    /// with the plus sign that reflection uses for nested types.
    /// </summary>
    private static readonly AssemblyTypeResolver Types = new(typeof(SceneEvent).Assembly, typeof(SceneEventTests).Assembly, typeof(Template).Assembly);

    [Fact]
    public void Listeners_authored_in_a_template_run_after_those_added_in_code_and_outlive_removing_those()
    {
        const string json = """
            {
              "name": "Switch",
              "components": [{ "type": "FoldPack.Game.Tests.Util.SceneEventTests+Holder",
                               "fields": { "Pressed": { "listeners": [{ "$ref": "lamp" }, { "$ref": "bell" }] } } }],
              "children": [
                { "name": "Lamp", "id": "lamp", "components": [{ "type": "FoldPack.Game.Tests.Util.SceneEventTests+Recorder" }] },
                { "name": "Bell", "id": "bell", "components": [{ "type": "FoldPack.Game.Tests.Util.SceneEventTests+Recorder" }] }
              ]
            }
            """;
        var world = GameWorlds.Create();
        var made = Templates.Instantiate(TemplateJson.Read(Encoding.UTF8.GetBytes(json), "switch.template", Types), world);
        var pressed = made.GetComponent<Holder>()!.Pressed;
        var heard = new List<string>();
        // Heard is null after instantiation, and OnEvent then records nothing, so the list has to
        // be assigned before the first Invoke.
        foreach (var recorder in made.GetComponentsInChildren<Recorder>())
            recorder.Heard = heard;
        pressed.AddListener(() => heard.Add("code"));

        pressed.Invoke();
        pressed.RemoveAllListeners();
        pressed.Invoke();

        // The first three entries come from the first Invoke, the last two from the second.
        Assert.Equal(["code", "Lamp", "Bell", "Lamp", "Bell"], heard);
    }

    public sealed class Holder : Engine.Scene.Component
    {
        public SceneEvent Pressed { get; set; } = new();
    }

    public sealed class Recorder : SceneEventListener
    {
        public List<string>? Heard { get; set; }

        public override void OnEvent() => Heard?.Add(Name);
    }
}
