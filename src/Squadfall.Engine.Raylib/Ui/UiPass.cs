/*
 * Walks the UI system's draw items in the order given and paints each with raylib's 2D calls, so
 * later items cover earlier ones. For each item Draw first matches the scissor to the item's clip,
 * then branches on the graphic: images, text drawn glyph by glyph, or model views rendered off
 * screen. Local rectangles have y pointing up and the window has y pointing down; ToScreen, Basis
 * and Placement bridge the two. The viewport, world and current scissor are fields set at the
 * start of Draw, and the helpers rely on them. At the end both texture caches release what has
 * gone unused.
 */
using System.Numerics;
using Raylib_cs;
using Squadfall.Engine.Raylib.Fonts;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Engine.UI;
using EngineColor = Squadfall.Engine.Color;
using Image = Squadfall.Engine.UI.Image;
using RayColor = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Engine.Raylib.Ui;

/// <summary>Draws the world's canvases into the viewport: panels, sprites, texts, with masks clipping.</summary>
public sealed class UiPass : IRenderPass, IDisposable
{
    /// <summary>
    /// Segments in a full circle; a partial fill uses its share, so 0.25 takes 12 segments of 7.5
    /// degrees.
    /// </summary>
    const int RadialSteps = 48;

    readonly FontLibrary _fonts;
    readonly TextureCache _textures = new();
    readonly ModelViewRenderer _modelViews = new();
    /// <summary>
    /// Views that got a picture in the current Draw; ModelViewRenderer.EndDraw frees the textures
    /// of the others.
    /// </summary>
    readonly HashSet<ModelView> _drawnViews = [];
    World? _world;
    (int X, int Y, int W, int H) _scissor;
    Viewport _viewport;

    public UiPass(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public void Draw(World world, Viewport viewport)
    {
        var ui = world.FindService<UiSystem>();
        if (ui is null)
        {
            return;
        }

        _viewport = viewport;
        _world = world;
        _drawnViews.Clear();
        _fonts.Refresh();
        // Starts as the whole viewport, so unclipped items need no scissor change until a clipped
        // one comes along.
        _scissor = (viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rl.BeginScissorMode(_scissor.X, _scissor.Y, _scissor.W, _scissor.H);
        var items = ui.CollectDrawItems();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.IsVisible || item.Graphic.IsDestroyed || item.Alpha <= 0f)
            {
                continue;
            }

            // The scissor carries over from the item before, so it is checked for each item,
            // clipped or not.
            Clip(item);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, item);
                    break;
                case Text text:
                    DrawText(text, item);
                    break;
                case ModelView view:
                    DrawModelView(view, item);
                    break;
            }
        }

        Rl.EndScissorMode();
        _textures.EndDraw();
        // A view that was hidden, or had nothing to render, is missing from the set and loses its
        // texture here.
        _modelViews.EndDraw(_drawnViews);
    }

    /// <summary>
    /// The font library was passed in and is not disposed here; its owner has to do that.
    /// </summary>
    public void Dispose()
    {
        _textures.Dispose();
        _modelViews.Dispose();
    }

    /// <summary>Renders the view's models off screen (outside the clip), then places the picture like an image.</summary>
    void DrawModelView(ModelView view, in UiDrawItem item)
    {
        var rect = item.Rect;
        var screen = ScreenRect(item, rect);
        // A turned element can give negative extents, as ScreenRect subtracts two corners; a width
        // of -120.4 becomes 120 pixels.
        var width = (int)MathF.Round(MathF.Abs(screen.Width));
        var height = (int)MathF.Round(MathF.Abs(screen.Height));
        // The scissor would also cut the drawing inside the texture, so it is lifted for the
        // render. It is put back before the null check, so the early return leaves clipping on for
        // later items.
        Rl.EndScissorMode();
        var target = _modelViews.Render(_world!, view, width, height);
        Rl.BeginScissorMode(_scissor.X, _scissor.Y, _scissor.W, _scissor.H);
        if (target is not { } texture)
        {
            return;
        }

        _drawnViews.Add(view);
        var (scaleX, scaleY, rotation) = Basis(item);
        var (dest, origin) = Placement(item, rect, scaleX, scaleY);
        // Render textures are upside down.
        var source = new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height);
        Rl.DrawTexturePro(texture.Texture, source, dest, origin, rotation, ToRay(view.DrawColor, item.Alpha));
    }

    /// <summary>
    /// Brings raylib's scissor to the item's clip, cut to the viewport, or to the whole viewport
    /// when the item has none.
    /// </summary>
    void Clip(in UiDrawItem item)
    {
        var wanted = (_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height);
        if (item.IsClipped)
        {
            // The clip is already in canvas space, so the element's matrix is skipped. With y up,
            // Min.X and Max.Y make the top left corner on screen.
            var min = ToScreen(item, new Vector2(item.Clip.Min.X, item.Clip.Max.Y), canvasSpace: true);
            var max = ToScreen(item, new Vector2(item.Clip.Max.X, item.Clip.Min.Y), canvasSpace: true);
            // Edges round outwards so that partly covered pixels stay visible: 10.4 to 50.2
            // becomes 10 to 51, a width of 41.
            var x0 = Math.Max(_viewport.X, (int)MathF.Floor(min.X));
            var y0 = Math.Max(_viewport.Y, (int)MathF.Floor(min.Y));
            var x1 = Math.Min(_viewport.X + _viewport.Width, (int)MathF.Ceiling(max.X));
            var y1 = Math.Min(_viewport.Y + _viewport.Height, (int)MathF.Ceiling(max.Y));
            // A clip wholly outside the viewport would give a negative size; it becomes zero and
            // hides the item.
            wanted = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }

        // Changing the scissor makes raylib flush its batch, so neighbours with the same clip
        // share one setting.
        if (wanted != _scissor)
        {
            _scissor = wanted;
            Rl.EndScissorMode();
            Rl.BeginScissorMode(wanted.Item1, wanted.Item2, wanted.Item3, wanted.Item4);
        }
    }

    void DrawImage(Image image, in UiDrawItem item)
    {
        var color = ToRay(image.DrawColor, item.Alpha);
        // Tested after conversion to bytes, so a nearly transparent image also skips the texture
        // upload.
        if (color.A == 0)
        {
            return;
        }

        var rect = item.Rect;
        var sprite = image.Sprite;
        // Radial fills leave early because they cut by angle; Fill below can only crop along one
        // axis.
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            var texture = sprite is null ? (Texture2D?)null : _textures.Get(sprite.Texture);
            DrawRadial(item, rect, image, texture, sprite, color);
            return;
        }

        // The unit region merely gives Fill something to crop when there is no sprite; DrawPanel
        // does not use it.
        var source = sprite?.Region ?? new UiRect(Vector2.Zero, Vector2.One);
        if (image.Type == ImageType.Filled)
        {
            (rect, source) = Fill(rect, source, image);
        }

        if (sprite is null)
        {
            DrawPanel(item, rect, image, color);
            return;
        }

        var tex = _textures.Get(sprite.Texture);
        // Without a border there is nothing to slice, and the sprite is drawn as one quad below.
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            DrawSliced(item, rect, sprite, tex, color);
            return;
        }

        // The size checks keep FitAspect from dividing by zero.
        if (image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
        {
            rect = FitAspect(rect, sprite.Width / sprite.Height);
        }

        DrawQuad(item, tex, source, rect, color);
    }

    void DrawPanel(in UiDrawItem item, UiRect rect, Image image, RayColor color)
    {
        var (scaleX, scaleY, rotation) = Basis(item);
        // The rounded and outlined raylib calls used below take no rotation, so a turned panel is
        // drawn as a plain filled rectangle.
        if (MathF.Abs(rotation) > 0.01f)
        {
            var (dest, origin) = Placement(item, rect, scaleX, scaleY);
            Rl.DrawRectanglePro(dest, origin, rotation, color);
            return;
        }

        var screen = ScreenRect(item, rect);
        var radius = image.CornerRadius * scaleX;
        var shortest = Math.Min(screen.Width, screen.Height);
        // raylib wants roundness as the radius over half the shorter side: radius 8 on a side of
        // 64 gives 0.25. An empty or negative side gives 0, which avoids the division.
        var roundness = shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
        if (roundness > 0f)
        {
            Rl.DrawRectangleRounded(screen, roundness, 12, color);
        }
        else
        {
            Rl.DrawRectangleRec(screen, color);
        }

        if (image.BorderWidth > 0f)
        {
            // The border also takes the panel's own alpha, so it fades together with the fill.
            var border = ToRay(image.BorderColor, item.Alpha * image.DrawColor.A);
            // At least one pixel, so a thin border survives a small canvas scale.
            var thickness = Math.Max(1f, image.BorderWidth * scaleX);
            if (roundness > 0f)
            {
                Rl.DrawRectangleRoundedLinesEx(Inset(screen, thickness / 2f), roundness, 12, thickness, border);
            }
            else
            {
                Rl.DrawRectangleLinesEx(screen, thickness, border);
            }
        }
    }

    /// <summary>
    /// The source is in texture pixels with y down, the rectangle in local units with y up;
    /// Placement reconciles them.
    /// </summary>
    void DrawQuad(in UiDrawItem item, Texture2D texture, UiRect source, UiRect rect, RayColor color)
    {
        var (scaleX, scaleY, rotation) = Basis(item);
        var (dest, origin) = Placement(item, rect, scaleX, scaleY);
        var src = new Rectangle(source.Min.X, source.Min.Y, source.Width, source.Height);
        Rl.DrawTexturePro(texture, src, dest, origin, rotation, color);
    }

    /// <summary>Nine slices: corners keep their size in canvas units, edges and middle stretch.</summary>
    void DrawSliced(in UiDrawItem item, UiRect rect, Sprite sprite, Texture2D texture, RayColor color)
    {
        // As used below, the border holds left in X, bottom in Y, right in Z and top in W.
        var b = sprite.Border;
        var region = sprite.Region;
        Span<float> xs = [rect.Min.X, rect.Min.X + b.X, rect.Max.X - b.Z, rect.Max.X];
        // Local y falls from top to bottom while texture y rises, so row 0 is the top strip in
        // both lists. Across, a rectangle from 0 to 100 with borders 10 and 20 is cut at 0, 10, 80
        // and 100.
        Span<float> ys = [rect.Max.Y, rect.Max.Y - b.W, rect.Min.Y + b.Y, rect.Min.Y];
        Span<float> us = [region.Min.X, region.Min.X + b.X, region.Max.X - b.Z, region.Max.X];
        Span<float> vs = [region.Min.Y, region.Min.Y + b.W, region.Max.Y - b.Y, region.Max.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = UiRect.FromCorners(new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row]));
                var source = UiRect.FromCorners(new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
                // A border side of zero makes an empty strip, which is skipped.
                if (piece.Width > 0f && piece.Height > 0f && source.Width > 0f && source.Height > 0f)
                {
                    DrawQuad(item, texture, source, piece, color);
                }
            }
        }
    }

    /// <summary>A clockwise (or not) fan from the top of the rectangle: round timers and cooldowns.</summary>
    void DrawRadial(in UiDrawItem item, UiRect rect, Image image, Texture2D? texture, Sprite? sprite, RayColor color)
    {
        var fill = image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        var centre = rect.Center;
        var half = rect.Size / 2f;
        var region = sprite?.Region ?? new UiRect(Vector2.Zero, Vector2.One);
        // With no texture the divisor is 1, which leaves the unit region's coordinates between 0
        // and 1.
        var width = texture?.Width ?? 1;
        var height = texture?.Height ?? 1;
        // Rounded up, so a fill of 0.3 takes 15 steps (14.4 before rounding) and any visible fill
        // takes at least one.
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        // Each step of FillOrigin moves the start a quarter turn clockwise: 0 is the top (90
        // degrees), 1 the right (0), 2 the bottom (-90).
        var start = 90f + (image.FillOrigin * -90f);
        var direction = image.FillClockwise ? -1f : 1f;

        // Quads (each a triangle with its last corner twice), as raylib draws textures: a change
        // of draw mode would drop the batch's texture.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(centre, half, start);
        for (var i = 1; i <= steps; i++)
        {
            // Worked out from the index instead of being added up, so rounding errors do not build
            // up and the last step ends at the full fill.
            var angle = start + (direction * 360f * fill * i / steps);
            var next = EdgePoint(centre, half, angle);
            var a = ToScreen(item, centre, canvasSpace: false);
            var b = ToScreen(item, previous, canvasSpace: false);
            var c = ToScreen(item, next, canvasSpace: false);
            // With window y down, a positive cross product means clockwise on screen, which
            // backface culling would drop. Corners and their local points are swapped together so
            // texture coordinates stay matched, and the local points are swapped back so that the
            // next segment starts from the true end of this one.
            if (Cross(b - a, c - a) > 0f)
            {
                (b, c) = (c, b);
                (previous, next) = (next, previous);
                Vertex(a, centre);
                Vertex(b, previous);
                Vertex(c, next);
                Vertex(c, next);
                (previous, next) = (next, previous);
            }
            else
            {
                Vertex(a, centre);
                Vertex(b, previous);
                Vertex(c, next);
                Vertex(c, next);
            }

            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 screen, Vector2 local)
        {
            // Finds the point's share of the rectangle, takes the same share of the sprite region,
            // then divides by the texture size. Halfway across a region 64 wide starting at 32 is
            // pixel 64, or 0.5 in a texture 128 wide. The vertical share is measured from the top,
            // as texture rows run downwards.
            var u = (region.Min.X + ((local.X - rect.Min.X) / rect.Width * region.Width)) / width;
            var v = (region.Min.Y + ((rect.Max.Y - local.Y) / rect.Height * region.Height)) / height;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(screen.X, screen.Y);
        }
    }

    void DrawText(Text text, in UiDrawItem item)
    {
        var lines = text.Lines;
        // The rotation is dropped: line starts follow the element's transform, but the glyphs
        // themselves are drawn upright.
        var (scaleX, scaleY, _) = Basis(item);
        var size = text.DrawnFontSize * scaleY;
        // Text under one pixel high is unreadable, so nothing is drawn for it.
        if (size < 1f)
        {
            return;
        }

        var outline = text.OutlineWidth * scaleX;
        var outlineColor = ToRay(text.OutlineColor, item.Alpha * text.DrawColor.A);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var origin = text.LineOrigin(item.Rect, i, line.Width);
            var start = ToScreen(item, origin, canvasSpace: false);
            if (outline > 0f)
            {
                // The outline is eight copies of the line shifted 45 degrees apart, laid down
                // first so that the real line covers their middle.
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    DrawLine(line, start + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline), size, outlineColor, text.DrawColor, item.Alpha);
                }
            }

            DrawLine(line, start, size, null, text.DrawColor, item.Alpha);
        }
    }

    /// <summary>One line of runs: all in <paramref name="fixedColor"/> (an outline) or each in its own colour.</summary>
    void DrawLine(TextLine line, Vector2 start, float size, RayColor? fixedColor, EngineColor textColor, float alpha)
    {
        var x = start.X;
        foreach (var run in line.Runs)
        {
            // A run's own colour replaces the text's, but its alpha is still multiplied by the
            // text's and the item's, so coloured runs fade with the rest.
            var color = fixedColor ?? ToRay(run.Color is { } own ? own with { A = own.A * textColor.A } : textColor, alpha);
            foreach (var c in run.Text)
            {
                // DrawChar's return value moves the pen on to the next character.
                x += _fonts.DrawChar(c, new Vector2(x, start.Y), size, color);
            }
        }
    }

    /// <summary>
    /// Crops the rectangle and the source by the same fraction, so the picture is cut off rather
    /// than squeezed. Origin 0 keeps the left or bottom part, any other value the right or top.
    /// </summary>
    static (UiRect Rect, UiRect Source) Fill(UiRect rect, UiRect source, Image image)
    {
        var fill = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * fill;
            var sourceWidth = source.Width * fill;
            return image.FillOrigin == 0
                ? (rect with { Size = rect.Size with { X = width } }, source with { Size = source.Size with { X = sourceWidth } })
                : (new UiRect(new Vector2(rect.Max.X - width, rect.Min.Y), rect.Size with { X = width }),
                    new UiRect(new Vector2(source.Max.X - sourceWidth, source.Min.Y), source.Size with { X = sourceWidth }));
        }

        // Texture rows run downwards, so the bottom part lies at the source's Max.Y: a fill of
        // 0.25 from origin 0 on rows 0 to 40 keeps rows 30 to 40.
        var height = rect.Height * fill;
        var sourceHeight = source.Height * fill;
        return image.FillOrigin == 0
            ? (rect with { Size = rect.Size with { Y = height } }, new UiRect(new Vector2(source.Min.X, source.Max.Y - sourceHeight), source.Size with { Y = sourceHeight }))
            : (new UiRect(new Vector2(rect.Min.X, rect.Max.Y - height), rect.Size with { Y = height }), source with { Size = source.Size with { Y = sourceHeight } });
    }

    /// <summary>
    /// Finds the largest rectangle of the given aspect that fits, centred: 200 x 100 with aspect 1
    /// becomes 100 x 100, with 50 free on each side.
    /// </summary>
    static UiRect FitAspect(UiRect rect, float aspect)
    {
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        return new UiRect(rect.Center - (size / 2f), size);
    }

    /// <summary>
    /// Where a ray from the centre leaves the rectangle, which is at the nearer of the two edge
    /// distances. For halves of 50 and 25 at 45 degrees these are about 70.7 and 35.4, so the point
    /// lies 25 across and 25 up. An almost zero component counts as never reaching its edge, which
    /// avoids dividing by zero.
    /// </summary>
    static Vector2 EdgePoint(Vector2 centre, Vector2 half, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var reach = Math.Min(
            MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X),
            MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y));
        return centre + (direction * reach);
    }

    static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>Window pixels per unit along the element's axes, and its turn in raylib's degrees (clockwise).</summary>
    static (float ScaleX, float ScaleY, float Rotation) Basis(in UiDrawItem item)
    {
        // The matrix's first two rows are where the local x and y axes land on the canvas, so
        // their lengths are the scales. The angle is negated because canvas angles run
        // counter-clockwise and raylib's clockwise.
        var m = item.ToCanvas;
        var scale = item.Canvas.ScaleFactor;
        var scaleX = new Vector2(m.M11, m.M12).Length() * scale;
        var scaleY = new Vector2(m.M21, m.M22).Length() * scale;
        var rotation = -MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        return (scaleX, scaleY, rotation);
    }

    /// <summary>A raylib destination rectangle at the pivot with the origin that puts the local rectangle in place.</summary>
    (Rectangle Dest, Vector2 Origin) Placement(in UiDrawItem item, UiRect rect, float scaleX, float scaleY)
    {
        // The pivot is the local point (0, 0), and raylib turns the rectangle about the origin
        // given. For a rectangle from (-50, -20) to (50, 20) at scale 2, the size is 200 x 80 and
        // the origin (100, 40), measured from the top left corner.
        var pivot = ToScreen(item, Vector2.Zero, canvasSpace: false);
        var dest = new Rectangle(pivot.X, pivot.Y, rect.Width * scaleX, rect.Height * scaleY);
        var origin = new Vector2(-rect.Min.X * scaleX, rect.Max.Y * scaleY);
        return (dest, origin);
    }

    /// <summary>
    /// Built from two opposite corners, so it matches the element only when that is not turned;
    /// otherwise width or height may be negative.
    /// </summary>
    Rectangle ScreenRect(in UiDrawItem item, UiRect rect)
    {
        var topLeft = ToScreen(item, new Vector2(rect.Min.X, rect.Max.Y), canvasSpace: false);
        var bottomRight = ToScreen(item, new Vector2(rect.Max.X, rect.Min.Y), canvasSpace: false);
        return new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    /// <summary>
    /// Local points pass through the element's matrix first, while canvas points skip it. The
    /// viewport's corner is added last to reach window pixels.
    /// </summary>
    Vector2 ToScreen(in UiDrawItem item, Vector2 point, bool canvasSpace)
    {
        var canvasPoint = canvasSpace ? point : Flat(Vector3.Transform(new Vector3(point, 0f), item.ToCanvas));
        return item.Canvas.CanvasToScreen(canvasPoint) + new Vector2(_viewport.X, _viewport.Y);
    }

    /// <summary>
    /// Takes the amount off each side, so 100 wide inset by 3 leaves 94; a size too small for it
    /// stops at zero.
    /// </summary>
    static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, Math.Max(0f, r.Width - (2f * by)), Math.Max(0f, r.Height - (2f * by)));

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static RayColor ToRay(EngineColor color, float alpha)
    {
        var (r, g, b, a) = (color with { A = color.A * alpha }).ToBytes();
        return new RayColor(r, g, b, a);
    }
}
