using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using Raylib_cs;
using Material = PlanetDoctor.Engine.Rendering.Material;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PlanetDoctor.Engine.Raylib;

/// <summary>
/// Draws a draw list through rlgl with premultiplied blending. Each camera start switches the framebuffer (a render
/// texture or the letterboxed viewport) and its base scissor; items then narrow the scissor to their mask and switch
/// shaders by material. rlgl batches until one of those changes.
/// </summary>
internal sealed class DrawListPainter : IDisposable
{
    private readonly TextureCache _textures;
    private readonly RenderTargets _targets;
    private readonly ShaderCache _shaders = new();
    private readonly Func<MaterialTexture, Texture2D> _textureOf;
    private static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);
    private ShaderLibrary? _library;
    private Assets.Atlases.SceneArt? _art;
    private ShaderCache.Entry? _shader;
    private bool _inTexture;
    private bool _skipCamera;
    private Vector2 _offset;
    private PixelBox _base;
    private PixelBox _scissor;
    private PixelBox _viewport;

    public DrawListPainter(TextureCache textures, RenderTargets targets)
    {
        _textures = textures;
        _targets = targets;
        _textureOf = TextureOf;
    }

    public void Paint(World world, DrawList list)
    {
        ScreenInfo screen = world.Screen;
        _library = world.Rendering.Shaders;
        _art = world.Art;
        _viewport = new PixelBox(screen.OffsetX, screen.OffsetY, screen.Width, screen.Height);
        _inTexture = false;
        _skipCamera = false;
        _shader = null;
        UseScreen();
        RaylibApi.BeginBlendMode(BlendMode.AlphaPremultiply);
        ReadOnlySpan<DrawCommand> items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawCommand cmd = ref items[i];
            if (cmd.Kind == DrawKind.BeginCamera)
            {
                StartCamera(cmd);
                continue;
            }

            if (_skipCamera || !ApplyScissor(cmd))
            {
                continue;
            }

            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                case DrawKind.SolidQuad:
                    if (TextureFor(cmd, out uint id, out bool flipV, out Vector4 rect))
                    {
                        ApplyShader(cmd.Material);
                        DrawQuad(id, cmd, _offset, flipV, rect);
                    }

                    break;
                case DrawKind.Triangles:
                    if (TextureFor(cmd, out uint tid, out bool tflip, out Vector4 trect))
                    {
                        ApplyShader(cmd.Material);
                        DrawTriangles(tid, list.VerticesOf(cmd), _offset, tflip, trect);
                    }

                    break;
            }
        }

        ApplyShader(null);
        RaylibApi.EndBlendMode();
        RaylibApi.EndScissorMode();
        if (_inTexture)
        {
            RaylibApi.EndTextureMode();
            _inTexture = false;
        }
    }

    public void Dispose() => _shaders.Dispose();

    private void StartCamera(in DrawCommand cmd)
    {
        ApplyShader(null);
        _skipCamera = false;
        if (cmd.Target != null)
        {
            RaylibApi.EndScissorMode();
            if (_inTexture)
            {
                RaylibApi.EndTextureMode();
                _inTexture = false;
            }

            RenderTexture2D? target = _targets.Get(cmd.Target);
            if (target == null)
            {
                _skipCamera = true;
                UseScreen();
                return;
            }

            RaylibApi.BeginTextureMode(target.Value);
            _inTexture = true;
            _offset = Vector2.Zero;
            _base = new PixelBox(0, 0, cmd.Target.Width, cmd.Target.Height);
            SetScissor(_base, force: true);
            if (cmd.Clears)
            {
                RaylibApi.ClearBackground(ToRaylib(cmd.Color));
            }

            return;
        }

        if (_inTexture)
        {
            RaylibApi.EndScissorMode();
            RaylibApi.EndTextureMode();
            _inTexture = false;
            UseScreen();
        }
        else
        {
            SetScissor(_base, force: false);
        }

        if (cmd.Clears && cmd.Color.A > 0f)
        {
            // A viewport that fills the window is cleared, which is far cheaper than filling a quad on software GL.
            bool fillsWindow = _viewport.X == 0 && _viewport.Y == 0
                && _viewport.Width >= RaylibApi.GetRenderWidth() && _viewport.Height >= RaylibApi.GetRenderHeight();
            if (fillsWindow && cmd.Color.A >= 1f)
            {
                RaylibApi.ClearBackground(ToRaylib(cmd.Color));
            }
            else
            {
                RaylibApi.DrawRectangle(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height, ToRaylib(cmd.Color));
            }
        }
    }

    private void UseScreen()
    {
        _offset = new Vector2(_viewport.X, _viewport.Y);
        _base = _viewport;
        SetScissor(_base, force: true);
    }

    /// <summary>Clips to the item's mask inside the target; false when nothing of the item can show.</summary>
    private bool ApplyScissor(in DrawCommand cmd)
    {
        PixelBox want = _base;
        if (cmd.HasScissor)
        {
            // Whole pixels that the rectangle touches, so neighbouring masks leave no gap between them.
            int x0 = (int)MathF.Floor(cmd.Scissor.X + _offset.X);
            int y0 = (int)MathF.Floor(cmd.Scissor.Y + _offset.Y);
            int x1 = (int)MathF.Ceiling(cmd.Scissor.Z + _offset.X);
            int y1 = (int)MathF.Ceiling(cmd.Scissor.W + _offset.Y);
            want = _base.Intersect(new PixelBox(x0, y0, x1 - x0, y1 - y0));
            if (want.Width <= 0 || want.Height <= 0)
            {
                return false;
            }
        }

        SetScissor(want, force: false);
        return true;
    }

    private void SetScissor(PixelBox box, bool force)
    {
        if (!force && box == _scissor)
        {
            return;
        }

        _scissor = box;
        RaylibApi.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
    }

    private void ApplyShader(Material? material)
    {
        ShaderCache.Entry? entry = material == null || material.IsDefaultShader || _library == null
            ? null
            : _shaders.Get(_library, material.ShaderName);
        if (entry != _shader)
        {
            if (entry == null)
            {
                RaylibApi.EndShaderMode();
            }
            else
            {
                RaylibApi.BeginShaderMode(entry.Shader);
            }

            _shader = entry;
        }

        // Uniforms act on the whole pending batch and extra samplers last one batch, so flush before setting them.
        if (entry != null && material != null &&
            (entry.Applied != material || entry.AppliedVersion != material.Version || material.Textures.Count > 0))
        {
            Rlgl.DrawRenderBatchActive();
            entry.Apply(material, _textureOf);
        }
    }

    private Texture2D TextureOf(MaterialTexture texture)
    {
        if (texture.RenderTexture != null)
        {
            RenderTexture2D? target = _targets.Existing(texture.RenderTexture);
            return target?.Texture ?? default;
        }

        return texture.Sprite != null ? _textures.Get(texture.Sprite) : default;
    }

    /// <summary>
    /// The texture an item samples and the rectangle of it that is the item's picture (the sprite's place on its
    /// atlas page); render textures have bottom-up rows, so their v is flipped. A file sprite whose atlas is not
    /// ready is left out and asked for, rather than rasterised here.
    /// </summary>
    private bool TextureFor(in DrawCommand cmd, out uint id, out bool flipV, out Vector4 rect)
    {
        flipV = false;
        rect = WholeTexture;
        if (cmd.Texture != null)
        {
            // A render texture nothing has drawn into yet reads as transparent, so there is nothing to show.
            RenderTexture2D? target = _targets.Existing(cmd.Texture);
            id = target?.Texture.Id ?? 0;
            flipV = true;
            return id != 0;
        }

        if (cmd.Sprite is { } sprite)
        {
            if (sprite.AtlasPage is { } page)
            {
                id = _textures.PageTexture(page.TextureId);
                rect = sprite.AtlasUv;
                if (!page.Mipmaps && cmd.Kind == DrawKind.Sprite)
                {
                    NoteDrawnSize(cmd, sprite);
                }

                return id != 0;
            }

            if (_art != null && _art.Enabled && sprite.File != null && sprite.Source != Assets.SpriteSource.Image)
            {
                _art.OnSpriteMissing(sprite);
                id = 0;
                return false;
            }

            id = _textures.Get(sprite).Id;
            return id != 0;
        }

        if (cmd.Kind == DrawKind.Sprite)
        {
            id = 0;
            return false;
        }

        id = Rlgl.GetTextureIdDefault();
        return true;
    }

    /// <summary>Tells the art layer about a sprite drawn at well under its pixels, so its next atlas has mipmaps.</summary>
    private void NoteDrawnSize(in DrawCommand cmd, Assets.Sprite sprite)
    {
        float texelsX = MathF.Abs(cmd.Uv.Z - cmd.Uv.X) * sprite.AtlasPixels.X;
        float texelsY = MathF.Abs(cmd.Uv.W - cmd.Uv.Y) * sprite.AtlasPixels.Y;
        float limit = Assets.Atlases.SceneArt.SMALL_RATIO;
        if (texelsX >= 8f && texelsY >= 8f
            && Vector2.Distance(cmd.P0, cmd.P1) < limit * texelsX && Vector2.Distance(cmd.P0, cmd.P3) < limit * texelsY)
        {
            _art?.NoteDrawnSmall(sprite);
        }
    }

    private static void DrawQuad(uint textureId, in DrawCommand cmd, Vector2 offset, bool flipV, Vector4 rect)
    {
        (byte r, byte g, byte b, byte a) = cmd.Color.ToPremultipliedBytes();
        float v0 = flipV ? 1f - cmd.Uv.Y : cmd.Uv.Y;
        float v1 = flipV ? 1f - cmd.Uv.W : cmd.Uv.W;
        float u0 = rect.X + (cmd.Uv.X * (rect.Z - rect.X));
        float u1 = rect.X + (cmd.Uv.Z * (rect.Z - rect.X));
        v0 = rect.Y + (v0 * (rect.W - rect.Y));
        v1 = rect.Y + (v1 * (rect.W - rect.Y));
        Begin(DrawMode.Quads, textureId);
        Rlgl.Color4ub(r, g, b, a);
        // Raylib's own quads go top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(cmd.P0.X + offset.X, cmd.P0.Y + offset.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(cmd.P3.X + offset.X, cmd.P3.Y + offset.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(cmd.P2.X + offset.X, cmd.P2.Y + offset.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(cmd.P1.X + offset.X, cmd.P1.Y + offset.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawTriangles(uint textureId, ReadOnlySpan<DrawVertex> vertices, Vector2 offset, bool flipV, Vector4 rect)
    {
        Begin(DrawMode.Triangles, textureId);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly DrawVertex v = ref vertices[i];
            (byte r, byte g, byte b, byte a) = v.Color.ToPremultipliedBytes();
            Rlgl.Color4ub(r, g, b, a);
            float tv = flipV ? 1f - v.Uv.Y : v.Uv.Y;
            Rlgl.TexCoord2f(rect.X + (v.Uv.X * (rect.Z - rect.X)), rect.Y + (tv * (rect.W - rect.Y)));
            Rlgl.Vertex2f(v.Position.X + offset.X, v.Position.Y + offset.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Starts primitives of a mode with a texture. rlgl splits its draws on either change: a texture change opens a
    /// quads draw, and a mode change resets the texture to the default. Setting the texture on both sides of Begin
    /// leaves the open draw with both right whatever came before.
    /// </summary>
    private static void Begin(DrawMode mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    internal static RlColor ToRaylib(Rendering.Color c)
    {
        (byte r, byte g, byte b, byte a) = c.ToPremultipliedBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>A pixel rectangle of the current framebuffer with a top-left origin, as raylib's scissor takes it.</summary>
    private readonly record struct PixelBox(int X, int Y, int Width, int Height)
    {
        public PixelBox Intersect(PixelBox other)
        {
            int x0 = Math.Max(X, other.X);
            int y0 = Math.Max(Y, other.Y);
            int x1 = Math.Min(X + Width, other.X + other.Width);
            int y1 = Math.Min(Y + Height, other.Y + other.Height);
            return new PixelBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
