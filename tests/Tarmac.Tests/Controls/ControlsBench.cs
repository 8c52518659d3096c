/*
 * Gives the control tests a small scene with a stick, a button and a look area, and steps it one
 * frame at a time with made-up input. Tests change the platform's next input through Press, DragTo
 * and Release, each of which runs one frame, so a drag needs a Press before it and the left button
 * stays down until Release. InputProbe keeps what a script's Update saw in that frame, whereas
 * Input and Pressing read the state after it. CountingStore can be passed in as the store to count
 * writes of the stick-held key.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Core;
using Tarmac.Tests.Support;

namespace Tarmac.Tests.Controls;

/// <summary>Records what the game's Update sees each frame, to prove input arrives in the same frame.</summary>
sealed class InputProbe : Behaviour
{
    public float vertical, horizontal;
    public bool fireDown, fireHeld, fireUp;
    /// <summary>
    /// Starts at -1, as does the fallback in Update, so a key that was never written can be told
    /// from a written 0.
    /// </summary>
    public int pressing = -1;

    protected override void Update()
    {
        vertical = Input.GetAxis("Vertical");
        horizontal = Input.GetAxis("Horizontal");
        fireDown = Input.GetButtonDown("Fire");
        fireHeld = Input.GetButton("Fire");
        fireUp = EngineContext.Current.Input.GetButtonUp("Fire");
        pressing = PlayerPrefs.GetInt(SavedKeys.Pressing, -1);
    }
}

/// <summary>Counts the writes of the stick-held key and how many of them changed the stored value.</summary>
sealed class CountingStore : MemorySettingsStore
{
    public int PressingWrites, PressingChanges;

    public override void SetInt(string key, int value)
    {
        if (key == SavedKeys.Pressing)
        {
            PressingWrites++;
            // The old value has to be compared before the base call replaces it. A first write
            // counts as a change, so writing 0, 0, 1 gives three writes and two changes.
            if (!Values.TryGetValue(key, out var old) || !old.Equals(value)) PressingChanges++;
        }
        base.SetInt(key, value);
    }
}

/// <summary>
/// A canvas with a movement stick (ring 200 wide, centre at canvas (240, 460)), an on-screen "Fire"
/// button (centre (1000, 500)) and a look area (centre (940, 160)). The window is 1280×720, so canvas
/// units are pixels. The engine runs with the game's controls and saved keys.
/// </summary>
sealed class ControlsBench : IDisposable
{
    public static readonly Vector2 StickCentre = new(240, 460);
    public static readonly Vector2 FireCentre = new(1000, 500);
    public static readonly Vector2 LookCentre = new(940, 160);

    public ControlsBench(ISettingsStore? store = null, float deadZone = 0f)
    {
        Host = new TestHost(new SceneTable().Add("Controls", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            // Positions are offsets from the canvas centre (640, 360) with y down: (-400, 100)
            // puts the ring at (240, 460), which is StickCentre. Moving a node means changing its
            // constant above too.
            var ring = Node(canvas.transform, "Stick", new Vector2(-400, 100), new Vector2(200, 200));
            Node(ring.transform, "Knob", Vector2.Zero, new Vector2(90, 90));
            var stick = ring.AddComponent<TouchJoystick>();
            stick.deadZone = deadZone;
            stick.horizontalAxis = GameControls.Horizontal;
            stick.verticalAxis = GameControls.Vertical;
            Node(canvas.transform, "FireButton", new Vector2(360, 140), new Vector2(100, 100)).AddComponent<TouchButton>().buttonName = "Fire";
            var look = Node(canvas.transform, "LookArea", new Vector2(300, -200), new Vector2(300, 200)).AddComponent<TouchLookArea>();
            look.horizontalAxis = "Mouse X";
            look.verticalAxis = "Mouse Y";
            new GameObject("Probe").AddComponent<InputProbe>();
        }), store, options: GameEngineOptions.Create());
        Host.Load("Controls");
        // One frame runs here, so the probe has already updated and the stick-held key may already
        // have been written when a test gets the bench.
        Host.Step();
    }

    static GameObject Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        go.AddComponent<Image>();
        return go;
    }

    public TestHost Host { get; }
    /// <summary>
    /// Looked up again on each use, so it throws or fails if the scene no longer has the object.
    /// </summary>
    public InputProbe Probe => Host.Find("Probe").GetComponent<InputProbe>()!;
    public TouchJoystick Stick => Host.Find("Stick").GetComponent<TouchJoystick>()!;
    public InputSystem Input => Host.Context.Input;
    public int Pressing => Host.Store.GetInt(SavedKeys.Pressing, -1);

    public ControlsBench Press(Vector2 at)
    {
        Host.Platform.Next.MousePosition = at;
        // MouseDown is the held state and MousePressed the edge; the press needs both, and only
        // Release takes the button out of MouseDown.
        Host.Platform.Next.MouseDown.Add(MouseButton.Left);
        Host.Platform.Next.MousePressed.Add(MouseButton.Left);
        Host.Step();
        return this;
    }

    public ControlsBench DragTo(Vector2 to) { Host.Platform.Next.MousePosition = to; Host.Step(); return this; }

    public ControlsBench Release()
    {
        Host.Platform.Next.MouseDown.Remove(MouseButton.Left);
        Host.Platform.Next.MouseReleased.Add(MouseButton.Left);
        Host.Step();
        return this;
    }

    public void Dispose() => Host.Dispose();
}
