/*
 * Supplies the smallest scene the host tests can boot: Boot registers it and asks for it to be
 * loaded, and its single object then records input and updates in public fields that tests read
 * between frames.
 */
using System.Numerics;
using Bulwark.Engine.Hosting;

namespace Bulwark.Engine.Tests.Hosting;

/// <summary>A one-object scene that records what the player did each frame and writes it to the store.</summary>
sealed class TinyScene
{
    public const string Name = "Tiny";

    public static void Boot(World world)
    {
        world.Scenes.Register(Name, _ => new GameObject("Player").AddComponent<TinyPlayer>());
        world.Scenes.LoadScene(Name);
    }
}

sealed class TinyPlayer : Component
{
    public int Updates;
    public int JumpsStarted;
    public bool SpaceHeld;
    /// <summary>
    /// Null until the first left press, so a click at (0, 0) can be told from no click.
    /// </summary>
    public Vector2? LastClick;
    public int ClicksReleased;
    public float FirstRandom;

    /// <summary>
    /// Drawn once, in Start, so with the same seed and the same boot it comes out the same.
    /// </summary>
    protected internal override void Start() => FirstRandom = Rand.Value;

    protected internal override void Update()
    {
        Updates++;
        SpaceHeld = Input.GetKey(Key.Space);
        if (Input.GetKeyDown(Key.Space)) JumpsStarted++;
        if (Input.GetMouseButtonDown(MouseButton.Left)) LastClick = Input.MousePosition;
        if (Input.GetMouseButtonUp(MouseButton.Left)) ClicksReleased++;
        // Written after the increment, so the stored number includes the current frame.
        global::Bulwark.Engine.Settings.SetInt("updates", Updates);
    }
}
