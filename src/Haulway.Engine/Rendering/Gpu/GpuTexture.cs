/*
 * Supplies the upload and release callbacks of FrameRenderer's texture cache.
 */
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>Uploads the engine's RGBA textures: mipmapped, trilinear, repeating (so offsets scroll).</summary>
internal static unsafe class GpuTexture
{
    public static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        // Pins the array so the garbage collector cannot move it while raylib reads it; the image
        // only borrows the pointer and is not unloaded.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        // Comes before the filter, since trilinear sampling blends between mipmap levels.
        Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    public static void Release(Texture2D texture) => Raylib_cs.Raylib.UnloadTexture(texture);
}
