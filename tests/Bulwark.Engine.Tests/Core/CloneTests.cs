using Bulwark.Engine;

namespace Bulwark.Engine.Tests.Core;

public class CloneTests
{
    sealed class Gun : Component
    {
        public Transform? Muzzle;
        public List<Transform> Points = new();
        public int Ammo = 30;
        public bool Woke;
        protected internal override void Awake() => Woke = Muzzle != null && Muzzle.GameObject.Transform.Parent != null;
    }

    public CloneTests() => World.Create();

    [Fact]
    public void InstantiateCopiesTheTreeAndPointsInnerReferencesAtTheCopies()
    {
        var world = World.Current;
        var template = world.CreateTemplate("rifle");
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(template.Transform, false);
        var gun = template.AddComponent<Gun>();
        gun.Muzzle = muzzle.Transform;
        gun.Points.Add(muzzle.Transform);
        gun.Ammo = 12;
        Assert.False(template.ActiveInHierarchy);
        Assert.False(gun.Woke);

        var copy = GameObject.Instantiate(template);
        var copyGun = copy.GetComponent<Gun>()!;
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(copyGun.Woke);
        Assert.Equal(12, copyGun.Ammo);
        Assert.Same(copy.Transform.Find("muzzle"), copyGun.Muzzle);
        Assert.NotSame(gun.Points, copyGun.Points);
        Assert.Same(copyGun.Muzzle, copyGun.Points[0]);
        Assert.Null(GameObject.Find("rifle/muzzle") is { } f && f.Transform.IsChildOf(template.Transform) ? f : null);
    }

    sealed class Listener : Component
    {
        public readonly Action OnPing;
        public int Pings;
        public Listener() => OnPing = () => Pings++;
    }

    [Fact]
    public void HandlersMadeByTheConstructorCallTheCopyNotTheOriginal()
    {
        var template = World.Current.CreateTemplate("radio");
        var original = template.AddComponent<Listener>();
        var copy = GameObject.Instantiate(template).GetComponent<Listener>()!;
        copy.OnPing();
        Assert.Equal((0, 1), (original.Pings, copy.Pings));
    }
}
