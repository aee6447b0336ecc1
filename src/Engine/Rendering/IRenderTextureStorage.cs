namespace Engine.Rendering;

/// <summary>The backend side of a <see cref="RenderTexture"/>: its GPU pixels.</summary>
internal interface IRenderTextureStorage
{
    /// <summary>The pixels as RGBA bytes, row 0 at the top.</summary>
    byte[] ReadPixels(RenderTexture texture);

    /// <summary>Frees the GPU copy.</summary>
    void Release(RenderTexture texture);
}
