/*
 * Turns a world's UI draw list into raylib calls, item by item, so later items cover earlier ones.
 * Draw picks a routine by widget type; backgrounds and pictures go through DrawImage, and strings
 * go to the TextPainter, which the caller owns and disposes. TextureOf keeps one GPU texture per
 * picture between frames and compares versions to know when to upload again. Drawing and Dispose
 * must run on the thread with the GL context, while the window is open.
 */
using System.Numerics;
using Raylib_cs;
using SevenLocks.Engine.Hosting;
using SevenLocks.Engine.Raylib.Rendering;
using SevenLocks.Engine.Raylib.Text;
using SevenLocks.Engine.Rendering;
using SevenLocks.Engine.UI;
using RL = Raylib_cs.Raylib;
using UiImage = SevenLocks.Engine.UI.Image;
using UiText = SevenLocks.Engine.UI.Text;

namespace SevenLocks.Engine.Raylib.UI;

/// <summary>
/// Draws the world's canvases over the 3D view, in the UI's own drawing order, each widget's colour faded by
/// its control groups. Pictures become textures the first time they are drawn and again when they change.
/// </summary>
public sealed class UiPainter : IDisposable
{
    /// <summary>
    /// Segments in a full turn, 7.5 degrees each. On a square filled all round from straight up,
    /// the corner at 45 degrees falls on the end of the sixth segment, so it stays sharp.
    /// </summary>
    private const int RadialSegments = 48;
    /// <summary>
    /// OpenGL's number for separate triangles, which Rlgl.Begin takes as its mode.
    /// </summary>
    private const int DrawModeTriangles = 0x0004;

    private readonly TextPainter text;
    /// <summary>
    /// Keyed by object identity, so two pictures with equal content have a texture each. Entries
    /// stay until Dispose.
    /// </summary>
    private readonly Dictionary<Picture, (Texture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);

    public UiPainter(TextPainter text) => this.text = text;

    public void Draw(World world)
    {
        var items = world.Ui.DrawList;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Order matters: dropdowns and sliders are also images, so their cases must come
            // before the image case, and the open list before the plain dropdown. Other widget
            // types draw nothing.
            switch (item.Widget)
            {
                case Dropdown dropdown when item.Part == UiDrawPart.DropdownList:
                    DrawList(dropdown, item);
                    break;
                case Dropdown dropdown:
                    DrawImage(dropdown, item.Rect, item.Alpha);
                    DrawLabel(dropdown.Caption, item.Rect, dropdown.FontSize * item.Scale, dropdown.TextColor, item.Alpha, TextAlign.MiddleCenter, false);
                    break;
                case Slider slider:
                    DrawSlider(slider, item);
                    break;
                case UiImage image:
                    DrawImage(image, item.Rect, item.Alpha);
                    break;
                case UiText label:
                    DrawText(label, item);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) RL.UnloadTexture(texture);
        // Forgetting the freed textures keeps a second Dispose from unloading them again.
        textures.Clear();
    }

    private void DrawLabel(string value, UiRect rect, float size, Rgba color, float alpha, TextAlign align, bool bold)
    {
        if (string.IsNullOrEmpty(value) || size <= 0f) return;
        var extent = text.Measure(value, size, bold);
        // The alignment factor shares out the free space: at 0.5, a text 40 wide in a rectangle
        // 100 wide starts 30 in. Text wider than the rectangle makes that space negative and
        // sticks out.
        var at = new Vector2(
            rect.X + (rect.Width - extent.X) * align.Horizontal(),
            rect.Y + (rect.Height - extent.Y) * align.Vertical());
        text.Draw(value, at, size, color.WithAlpha(color.A * alpha), bold);
    }

    /// <summary>Line by line as the text's layout broke it, so long texts wrap inside their rectangle.</summary>
    private void DrawText(UiText label, in UiDrawItem item)
    {
        float size = label.FontSize * item.Scale;
        var value = label.Value;
        if (string.IsNullOrEmpty(value) || size <= 0f) return;
        var color = label.DrawColor;
        color = color.WithAlpha(color.A * item.Alpha);
        // Breaks lines at the scaled size and with the same painter that draws them, so the
        // wrapping fits the glyphs on screen.
        var layout = label.LayOut(text, size, item.Rect.Width);
        for (int i = 0; i < layout.Count; i++)
        {
            var line = layout[i].Of(value);
            // A blank line draws nothing but still counts in the index, so the lines below it keep
            // their places.
            if (!line.IsEmpty) text.Draw(line, layout.LineOrigin(i, item.Rect, label.Alignment), size, color, label.Bold);
        }
    }

    private void DrawImage(UiImage image, UiRect rect, float alpha)
    {
        var color = image.DrawColor;
        var tint = RaylibColors.From(color, alpha);
        // Leaving here also spares an invisible image its texture upload.
        if (tint.A == 0) return;
        var picture = image.Picture;
        // Without a picture the texture id stays 0, which DrawRadial takes as a plain fill.
        var texture = picture != null ? TextureOf(picture) : default;
        var area = image.PictureRect(rect);
        if (image.FillMethod == FillMethod.Radial360)
        {
            image.RadialSlice(out float start, out float sweep);
            DrawRadial(area, start, sweep, texture, tint);
            return;
        }
        var shown = image.FilledRect(area);
        if (shown.Width <= 0f || shown.Height <= 0f) return;
        if (picture == null)
        {
            RL.DrawRectangleRec(new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), tint);
            return;
        }
        // The part of the picture that matches the shown part of the rectangle.
        float u0 = (shown.X - area.X) / area.Width, v0 = (shown.Y - area.Y) / area.Height;
        // Cropped, not squeezed: with an area 200 wide, a shown right half and a texture 64 wide,
        // u0 is 0.5 and the source runs from 32 for 32 texels.
        var source = new Rectangle(u0 * texture.Width, v0 * texture.Height, shown.Width / area.Width * texture.Width, shown.Height / area.Height * texture.Height);
        RL.DrawTexturePro(texture, source, new Rectangle(shown.X, shown.Y, shown.Width, shown.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>A pie slice of the rectangle (clockwise from straight up), textured by the picture if there is one.</summary>
    private static void DrawRadial(UiRect rect, float startDegrees, float sweepDegrees, Texture2D texture, Color tint)
    {
        // Besides skipping invisible slices, this keeps Vertex from dividing by a zero width or
        // height.
        if (MathF.Abs(sweepDegrees) < 0.01f || rect.Width <= 0f || rect.Height <= 0f) return;
        // Keeps the step near that of a full turn: a 90 degree sweep gets 12 segments, a 10 degree
        // one rounds 1.33 up to 2.
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * MathF.Abs(sweepDegrees) / 360f));
        // Begin first: a change of draw mode starts the batch's next draw with the default (blank) texture,
        // which drew the pie as a plain square instead of the picture.
        Rlgl.Begin(DrawModeTriangles);
        // The default texture is white, so without a picture the slice shows the bare tint.
        Rlgl.SetTexture(texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centre = rect.Center;
        for (int s = 0; s < segments; s++)
        {
            // Both angles are computed from the index, not summed up, so one segment's end equals
            // the next one's start and no gap opens.
            float a0 = startDegrees + sweepDegrees * s / segments;
            float a1 = startDegrees + sweepDegrees * (s + 1) / segments;
            var p0 = Edge(rect, a0);
            var p1 = Edge(rect, a1);
            // Screen triangles wind the same way whichever way the fill runs.
            if (sweepDegrees < 0f) (p0, p1) = (p1, p0);
            // Centre, later edge, earlier edge runs counter-clockwise on screen, the winding
            // raylib expects; the opposite one would be culled.
            Vertex(rect, centre);
            Vertex(rect, p1);
            Vertex(rect, p0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Where a ray from the centre at this angle (clockwise from up) leaves the rectangle.
    private static Vector2 Edge(UiRect rect, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        float hx = rect.Width * 0.5f, hy = rect.Height * 0.5f;
        // Distances along the ray to the side edges and to the top or bottom; the nearer is hit
        // first. In a 100 by 50 rectangle at 45 degrees they are about 70.7 and 35.4, giving a
        // point 25 right of and 25 above the centre. A ray parallel to an edge never meets it,
        // hence MaxValue.
        float tx = MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.MaxValue;
        return rect.Center + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(UiRect rect, Vector2 p)
    {
        // Mapping by position in the whole rectangle makes a growing slice uncover the picture in
        // place. The coordinate must be set first, as Vertex2f records the current one.
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawSlider(Slider slider, in UiDrawItem item)
    {
        var rect = item.Rect;
        DrawImage(slider, rect, item.Alpha);
        float value = slider.NormalizedValue;
        var fill = new Rectangle(rect.X, rect.Y, rect.Width * value, rect.Height);
        RL.DrawRectangleRec(fill, RaylibColors.From(slider.FillColor, item.Alpha));
        // The knob is centred on the end of the fill, so it overhangs the track at both extremes.
        // A track 20 high gets a knob 12 wide and 28 high; below about 13.3 the width stays at 8.
        float handle = MathF.Max(rect.Height * 0.6f, 8f);
        var knob = new Rectangle(rect.X + rect.Width * value - handle * 0.5f, rect.Y - rect.Height * 0.2f, handle, rect.Height * 1.4f);
        RL.DrawRectangleRec(knob, RaylibColors.From(slider.HandleColor, item.Alpha));
    }

    private void DrawList(Dropdown dropdown, in UiDrawItem item)
    {
        // Position and size come from the dropdown itself; the item supplies just alpha and scale.
        var list = dropdown.ListRect;
        RL.DrawRectangleRec(new Rectangle(list.X, list.Y, list.Width, list.Height), RaylibColors.From(dropdown.ListColor, item.Alpha));
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            var option = dropdown.OptionRect(i);
            if (i == dropdown.HighlightedOption)
                RL.DrawRectangleRec(new Rectangle(option.X, option.Y, option.Width, option.Height), RaylibColors.From(dropdown.ListHighlightColor, item.Alpha));
            DrawLabel(dropdown.Options[i], option, dropdown.FontSize * item.Scale, dropdown.TextColor, item.Alpha, TextAlign.MiddleCenter, false);
        }
    }

    private unsafe Texture2D TextureOf(Picture picture)
    {
        if (textures.TryGetValue(picture, out var cached) && cached.Version == picture.Version) return cached.Texture;
        // For a picture not seen before, cached is all zero, so both id checks fail and a new
        // texture is made. A changed picture of the same size is overwritten in place, which needs
        // matching dimensions.
        if (cached.Texture.Id != 0 && cached.Texture.Width == picture.Width && cached.Texture.Height == picture.Height)
        {
            fixed (byte* data = picture.Pixels) RL.UpdateTexture(cached.Texture, data);
            // Storing the new version stops the same pixels from being uploaded again on the next
            // draw.
            textures[picture] = (cached.Texture, picture.Version);
            return cached.Texture;
        }
        if (cached.Texture.Id != 0) RL.UnloadTexture(cached.Texture);
        Texture2D texture;
        fixed (byte* data = picture.Pixels)
        {
            // raylib copies the pixels to the GPU during this call, so they need to be pinned no
            // longer than that.
            texture = RL.LoadTextureFromImage(PictureImage.Over(picture, data));
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[picture] = (texture, picture.Version);
        return texture;
    }
}
