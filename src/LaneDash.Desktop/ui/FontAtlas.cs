using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.UI;

/// <summary>
/// The pages every interface font size is packed onto, with a white block on the first that raylib's shapes are
/// drawn from. PERF: raylib starts a new draw whenever the texture changes; with one texture for panels, buttons
/// and the text of every size, the whole interface goes out in one or two draws instead of one per text and panel.
/// Letters are rasterised at the size they are shown and placed on whole pixels, so the pages are sampled nearest.
/// The pages hold a grey level and an opacity per pixel (raylib shows them as grey, grey, grey, opacity): every
/// picture on them is white or black, and PERF: the software rasteriser reads such a texel in about three
/// quarters of the time of a full colour one.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Pages at most; when they are full the atlas starts again empty (a window resized through many sizes).</summary>
    public const int MaxPages = 4;

    readonly List<Texture2D> pages = new();
    ShelfPacker packer = new(PageSize);

    public FontAtlas() => Start();

    /// <summary>Grows each time the atlas starts again: fonts placed before are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// Uploads a w x h picture of grey and opacity pairs to a page; false when every page is full (call
    /// <see cref="Clear"/>, then place again).
    /// </summary>
    public bool TryPlace(int w, int h, ReadOnlySpan<byte> greyAlpha, out Texture2D page, out Rectangle rec)
    {
        page = default;
        rec = default;
        if (!packer.TryPlace(w, h, out int x, out int y))
        {
            if (pages.Count >= MaxPages) return false;
            AddPage();
            if (!packer.TryPlace(w, h, out x, out y)) return false;
        }
        page = pages[^1];
        rec = new Rectangle(x, y, w, h);
        if (w > 0 && h > 0) UpdateTextureRec(page, rec, greyAlpha);
        return true;
    }

    /// <summary>Drops every page and starts again with one empty page (the white block kept).</summary>
    public void Clear()
    {
        // Text already queued this frame still points at the old pages: draw it first.
        Rlgl.DrawRenderBatchActive();
        Unload();
        Generation++;
        Start();
    }

    void Start()
    {
        AddPage();
        // A 4 x 4 white block: shapes sample its middle, so even smooth sampling never reaches past it.
        Span<byte> white = stackalloc byte[4 * 4 * 2];
        white.Fill(255);
        packer.TryPlace(4, 4, out int x, out int y);
        UpdateTextureRec(pages[0], new Rectangle(x, y, 4, 4), (ReadOnlySpan<byte>)white);
        SetShapesTexture(pages[0], new Rectangle(x + 1, y + 1, 2, 2));
    }

    void AddPage()
    {
        var blank = GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        ImageFormat(ref blank, PixelFormat.UncompressedGrayAlpha);
        var page = LoadTextureFromImage(blank);
        UnloadImage(blank);
        SetTextureFilter(page, TextureFilter.Point);
        pages.Add(page);
        packer = new ShelfPacker(PageSize);
    }

    void Unload()
    {
        // raylib's shapes go back to its own white texel before the page they used is freed.
        SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        foreach (var p in pages) UnloadTexture(p);
        pages.Clear();
    }

    public void Dispose() => Unload();
}
