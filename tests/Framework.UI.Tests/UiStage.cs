using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Localization;
using PlayerData;

namespace Framework.UI.Tests;

/// <summary>A scene with one canvas and a headless host, and small makers for the UI objects the tests click.</summary>
internal sealed class UiStage
{
    public UiStage()
    {
        Scene = new Scene("ui") { Texts = new StringTable(Languages.English) };
        Host = new HeadlessHost(Scene);
        Canvas = Engine.UI.Canvas.Create(Scene, "canvas").SceneObject;
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public SceneObject Canvas { get; }

    /// <summary>A stretched object with a component, as windows are laid out.</summary>
    public T View<T>(string name, SceneObject? parent = null)
        where T : Engine.Scenes.Component, new()
    {
        var obj = Scene.CreateObject(name, parent ?? Canvas);
        obj.RectTransform!.Stretch();
        return obj.AddComponent<T>();
    }

    /// <summary>A 200×120 button at a canvas point.</summary>
    public Button Button(string name, SceneObject parent, Vector2 at)
    {
        var obj = Scene.CreateObject(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = new Vector2(200, 120);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    public Label Label(string name, SceneObject parent)
    {
        var obj = Scene.CreateObject(name, parent);
        return obj.AddComponent<Label>();
    }

    public static BaseProgressHolder ProgressAt(int globalLevel, int? withoutSpecials = null)
    {
        var holder = new BaseProgressHolder(0, 10);
        holder.ApplyData(new JsonObject { ["gl"] = globalLevel, ["glwc"] = withoutSpecials ?? globalLevel });
        return holder;
    }
}
