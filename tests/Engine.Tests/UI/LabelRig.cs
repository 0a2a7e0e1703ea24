using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A scene with one canvas at a chosen window size, measuring every character as half its size wide.</summary>
internal sealed class LabelRig
{
    public const float Advance = 0.5f;

    public LabelRig(float windowWidth = 540, float windowHeight = 960)
    {
        Scene = new Scene("Labels") { TextMeasure = new FixedAdvanceMeasure(Advance) };
        Scene.Screen.SetWindowSize(new Vector2(windowWidth, windowHeight));
        Canvas = Engine.UI.Canvas.Create(Scene, "Canvas").SceneObject;
    }

    public Scene Scene { get; }

    public SceneObject Canvas { get; }

    public Label Add(string text, float fontSize, float width, float height, string name = "Label") =>
        UiKit.Text(Canvas, name, text, fontSize, Engine.Rendering.Color.White, UiKit.Center, Vector2.Zero, new Vector2(width, height));

    /// <summary>The text of each laid-out line, with "…" where it was cut.</summary>
    public static string[] Lines(Label label)
    {
        var layout = label.Layout;
        var lines = new string[layout.LineCount];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = layout[i];
            lines[i] = label.Text[line.Start..line.End] + (line.Ellipsis ? "…" : "");
        }
        return lines;
    }
}
