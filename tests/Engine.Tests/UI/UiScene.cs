using System.Numerics;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Tests.UI;

/// <summary>A headless host with scripted input on a 1280 x 720 screen, and helpers to build UI on it.</summary>
public sealed class UiScene : IDisposable
{
    readonly IDisposable screen;

    public UiScene(int width = 1280, int height = 720)
    {
        screen = Screen.UseState(new ScreenState { width = width, height = height });
        Host = new HeadlessHost();
        Input = ScriptedInput.Install(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Input { get; }

    public Canvas Canvas(string name = "canvas", int sortingOrder = 0) =>
        new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>A rect of the given size whose bottom left corner sits at (x, y) canvas units from the parent's bottom left.</summary>
    public static GameObject Element(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return go;
    }

    /// <summary>A button with a background image that counts its clicks.</summary>
    public Button Button(string name, Transform parent, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var go = Element(name, parent, x, y, w, h);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (clicks != null) b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Moves the pointer to a point given from the top left, as on screen.</summary>
    public void PointAt(float x, float yFromTop) => Input.MovePointer(x, Screen.height - yFromTop);

    public void Press() => Input.Hold(KeyCode.Mouse0);

    public void Release() => Input.Release(KeyCode.Mouse0);

    public void Step() => Host.Step();

    /// <summary>Point, press, step, release, step.</summary>
    public void Click(float x, float yFromTop)
    {
        PointAt(x, yFromTop);
        Press();
        Step();
        Release();
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        screen.Dispose();
    }
}
