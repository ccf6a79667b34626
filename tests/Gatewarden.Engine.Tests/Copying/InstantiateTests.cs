/*
 * Checks what GameObject.Instantiate does with an object tree: which references move into the
 * copy, which stay shared, and when the copied components run. Template builds a root with one
 * child and fills a Holder with the kinds of field a copy has to deal with, and the first two
 * tests compare that Holder with its copy. The other tests use Counter, whose Frames field shows
 * how many updates reached a component while the HeadlessHost is stepped. The host must exist
 * before the first game object is made, so each test opens with it.
 */
using System.Numerics;

namespace Gatewarden.Engine.Tests.Copying;

public class InstantiateTests
{
    [Serializable]
    public sealed class Wave
    {
        public int Count;
        public GameObject? Spawn;
    }

    public sealed class Holder : Component
    {
        public int Number;
        public string Text = "";
        public Vector3 Offset;
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Holder? InsideComponent;
        public GameObject? Outside;
        public GameObject[] Array = System.Array.Empty<GameObject>();
        public List<Component> List = new();
        public List<int> Numbers = new();
        /// <summary>
        /// A plain serializable class rather than a component, so the copy needs its own instance,
        /// and the Spawn reference nested in it has to be redirected as well.
        /// </summary>
        public Wave? Wave;
        public Material? SharedMaterial;
        public Action? Callback;
        private readonly Dictionary<int, int> cache = new();

        public Dictionary<int, int> Cache => cache;

        /// <summary>
        /// Changes whichever Holder the delegate is bound to, which lets a test see the target of a
        /// copied Callback.
        /// </summary>
        public void Poke() => Number++;
    }

    private static (GameObject root, Holder holder, GameObject child, GameObject outside) Template()
    {
        // Never parented under root, so a copy of root has no counterpart for it and must keep
        // this very reference.
        var outside = GameObject.CreateTemplate("outside");
        var root = GameObject.CreateTemplate("root");
        root.Tag = "Enemy";
        root.Layer = 7;
        var child = GameObject.CreateTemplate("child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var childHolder = child.AddComponent<Holder>();
        var holder = root.AddComponent<Holder>();
        holder.Number = 5;
        holder.Text = "five";
        holder.Offset = new Vector3(1, 2, 3);
        holder.Inside = child;
        holder.InsideTransform = child.Transform;
        holder.InsideComponent = childHolder;
        holder.Outside = outside;
        holder.Array = [child, outside];
        // Holds the child's component and then the owner itself, so both a downward reference and
        // a self-reference go through the list.
        holder.List = [childHolder, holder];
        holder.Numbers = [1, 2, 3];
        holder.Wave = new Wave { Count = 3, Spawn = child };
        holder.SharedMaterial = new Material("stone", Color.Gray);
        // The method group captures this holder as its target; a copy that kept the delegate as it
        // is would poke the original.
        holder.Callback = holder.Poke;
        holder.Cache[1] = 1;
        return (root, holder, child, outside);
    }

    [Fact]
    public void Copy_RedirectsInsideReferences_AndKeepsOutsideOnes()
    {
        using var host = new HeadlessHost();
        var (root, original, child, outside) = Template();

        var copy = GameObject.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        // Found through the copied hierarchy and not through the Holder's fields, so it can serve
        // as the expected value for those fields.
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        Assert.NotSame(root, copy);
        Assert.Equal(("root", "Enemy", 7), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal((5, "five", new Vector3(1, 2, 3)), (h.Number, h.Text, h.Offset));
        Assert.Same(copiedChild, h.Inside);
        Assert.Same(copiedChild.Transform, h.InsideTransform);
        Assert.Same(copiedChild.GetComponent<Holder>(), h.InsideComponent);
        Assert.Same(outside, h.Outside);
        Assert.Equal([copiedChild, outside], h.Array);
        Assert.NotSame(original.Array, h.Array);
        Assert.Equal<Component>([copiedChild.GetComponent<Holder>()!, h], h.List);
        Assert.NotSame(original.Numbers, h.Numbers);
        Assert.Equal([1, 2, 3], h.Numbers);
        Assert.NotSame(original.Wave, h.Wave);
        Assert.Same(copiedChild, h.Wave!.Spawn);
        Assert.Same(original.SharedMaterial, h.SharedMaterial);
        Assert.Empty(h.Cache); // runtime caches are never shared
        Assert.Equal(new Vector3(0, 1, 0), copiedChild.Transform.LocalPosition);
        Assert.Same(child, original.Inside); // the original is untouched
    }

    [Fact]
    public void Copy_RebindsMethodDelegates_ToTheCopiedComponent()
    {
        using var host = new HeadlessHost();
        var (root, original, _, _) = Template();
        var h = GameObject.Instantiate(root).GetComponent<Holder>()!;
        // Poke adds one to its target: the copy goes from 5 to 6 while the original stays at 5.
        h.Callback!();
        Assert.Equal(6, h.Number);
        Assert.Equal(5, original.Number);
    }

    [Fact]
    public void CopyOfTemplate_RunsInScene_WhileTemplateNeverRuns()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("t");
        var counter = template.AddComponent<Counter>();
        var copy = GameObject.Instantiate(template, new Vector3(4, 0, 0), Quaternion.Identity);
        host.Step(2);
        // The template was never switched off, yet two steps leave it at 0 while its copy counts
        // 2.
        Assert.Equal(0, counter.Frames);
        Assert.Equal(2, copy.GetComponent<Counter>()!.Frames);
        Assert.Equal(new Vector3(4, 0, 0), copy.Transform.Position);
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void CopyOfLiveObject_CopiesItsCurrentFieldValues_UnderTheGivenParent()
    {
        using var host = new HeadlessHost();
        var live = new GameObject("live");
        var c = live.AddComponent<Counter>();
        host.Step(3);
        var parent = new GameObject("parent");
        var copy = GameObject.Instantiate(c, parent.Transform);
        // No step follows the copy, so the 3 can only be the value carried over from the live
        // counter.
        Assert.Equal(3, copy.Frames);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void InactiveTemplate_GivesInactiveCopies_ThatRunWhenActivated()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("t");
        template.SetActive(false);
        template.AddComponent<Counter>();
        var copy = GameObject.Instantiate(template);
        // The copy takes over the template's inactive state, so this step must not count; only the
        // one after SetActive(true) does.
        host.Step();
        Assert.Equal(0, copy.GetComponent<Counter>()!.Frames);
        copy.SetActive(true);
        host.Step();
        Assert.Equal(1, copy.GetComponent<Counter>()!.Frames);
    }

    public sealed class Counter : Component
    {
        public int Frames;
        protected override void Update() => Frames++;
    }
}
