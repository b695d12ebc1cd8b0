using System.Drawing;
using System.Globalization;
using Ironclock.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ironclock.Desktop;

/// <summary>
/// What the window draws over the game itself: the frame-time overlay in the top left corner
/// (frames a second, the time between frames, the time the frame's work took, the quality level),
/// and for two seconds after a screenshot, the name it was saved under.
/// </summary>
internal sealed class WindowOverlay(TextPainter text)
{
    public const float NoticeSeconds = 2f;
    private const float RefreshSeconds = 0.25f;

    private double frameSum;
    private double workSum;
    private int frames;
    private double sinceRefresh;
    private string line = "";
    private string notice = "";
    private double noticeLeft;

    /// <summary>Counts one frame: <paramref name="frameSeconds"/> since the last, <paramref name="workSeconds"/> of it making the frame.</summary>
    public void Record(double frameSeconds, double workSeconds, IDeviceServices device)
    {
        noticeLeft -= frameSeconds;
        if (!device.IsFrameTimeShown)
            return;
        frameSum += frameSeconds;
        workSum += workSeconds;
        frames++;
        sinceRefresh += frameSeconds;
        // A new text four times a second: readable, and no new string every frame.
        if (sinceRefresh < RefreshSeconds && line.Length > 0)
            return;
        var frameMs = frameSum / frames * 1000.0;
        var fps = frameMs > 0 ? 1000.0 / frameMs : 0;
        var quality = device.QualityNames.Count > 0 ? device.QualityNames[Math.Clamp(device.QualityLevel, 0, device.QualityNames.Count - 1)] : "";
        line = string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps   frame {frameMs:0.0} ms   work {workSum / frames * 1000.0:0.0} ms   quality {quality}");
        frameSum = workSum = 0;
        frames = 0;
        sinceRefresh = 0;
    }

    /// <summary>Shows "Screenshot saved" with the file's name for two seconds.</summary>
    public void ShowNotice(string message)
    {
        notice = message;
        noticeLeft = NoticeSeconds;
    }

    public void Draw(IDeviceServices device)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var scale = MathF.Max(1f, MathF.Min(width / UiElement.ReferenceWidth, height / UiElement.ReferenceHeight));
        if (device.IsFrameTimeShown && line.Length > 0)
        {
            var size = 15f * scale;
            var w = text.Width(line, size) + 16 * scale;
            var box = new RectangleF(4 * scale, 2 * scale, w, size * 1.45f);
            Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, box.Height), new Color(0, 0, 0, 170));
            text.DrawInBox(line, box, size, TextAlign.Center, wraps: false, bold: false, new Color(180, 255, 170, 255));
        }
        if (noticeLeft > 0 && notice.Length > 0)
        {
            var size = 18f * scale;
            var w = text.Width(notice, size) + 32 * scale;
            var box = new RectangleF((width - w) / 2, height - 140 * scale, w, size * 2f);
            var fade = (byte)(255 * Math.Clamp(noticeLeft / 0.3, 0, 1));
            Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height), 0.4f, 8, new Color((byte)14, (byte)19, (byte)26, (byte)(fade * 0.85f)));
            text.DrawInBox(notice, box, size, TextAlign.Center, wraps: false, bold: false, new Color((byte)233, (byte)238, (byte)243, fade));
        }
    }
}
