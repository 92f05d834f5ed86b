/*
 * Checks what cloning an object tree does with the references and event listeners held by its
 * components. One inactive template is copied under a moved parent and activated, and copy and
 * template are then compared side by side.
 */
using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// Holds one field for each case a copy must handle: references to objects inside and outside
    /// the tree, a list of references, an event list and a plain number.
    /// </summary>
    private sealed class Label : Component
    {
        public SceneObject? Glyph;
        public SceneObject? Camera;
        public List<SceneObject> Parts = [];
        public EventList Pressed = new();
        public int Number;
        public int NumberWhenCreated = -1;
        public int Presses;
        protected override void OnCreate() => NumberWhenCreated = Number;
        public void Press() => Presses++;
    }

    [Fact]
    public void A_copy_points_inside_references_at_its_own_parts_and_keeps_outside_ones()
    {
        using var engine = TestEngine.Create();
        var camera = engine.CreateObject("Main Camera");
        var template = engine.CreateObject("LabelTemplate");
        // Kept inactive so that its component is never created. The copy starts inactive as well,
        // and is created only when it is activated below.
        template.SetActive(false);
        var glyph = template.CreateChild("Glyph");
        var label = template.Add(new Label { Glyph = glyph, Camera = camera, Parts = [glyph], Number = 7 });
        // The persistent call names its target and method, so a copy can redirect it to its own
        // label. The run-time listener below is a closure over the template's label and would add
        // 100 there if it were copied.
        label.Pressed.AddPersistent(label, nameof(Label.Press));
        label.Pressed.AddListener(() => label.Presses += 100);
        template.LocalPosition = new Vector3(0, 2, 0);

        var holder = engine.CreateObject("Door");
        holder.Position = new Vector3(5, 0, 0);
        var copy = template.Clone(holder);
        copy.SetActive(true);
        var copied = copy.GetComponent<Label>()!;

        Assert.Same(holder, copy.Parent);
        // The copy keeps its local offset (0, 2, 0) under the parent at (5, 0, 0), which gives (5,
        // 2, 0) in the world.
        Assert.Equal(new Vector3(5, 2, 0), copy.Position);
        Assert.Same(copy.GetChild(0), copied.Glyph);
        Assert.Same(copy.GetChild(0), copied.Parts[0]);
        Assert.NotSame(label.Parts, copied.Parts);
        Assert.Same(camera, copied.Camera);
        Assert.Equal(7, copied.NumberWhenCreated);
        Assert.Equal(-1, label.NumberWhenCreated); // the hidden template itself was never created

        copied.Pressed.Invoke();
        Assert.Equal(1, copied.Presses); // its own scene call, without the template's run-time listener
        Assert.Equal(0, label.Presses);
    }
}
