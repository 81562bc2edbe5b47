namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// What the 3D pass of the last drawn frame sent the GL: draw calls, triangles, and the changes of shader and texture
/// between them, and the pictures written to the GL during the frame (a write into a texture already drawn with makes a
/// software GL wait for that drawing). Kept as plain counts so counting makes no garbage.
/// </summary>
internal sealed class DrawCounter
{
    public int Draws, Triangles, ShaderChanges, TextureChanges, BatchFlushes, TextureUploads;
    private int _uploadsBefore;
    private int _draws, _triangles, _shaderChanges, _textureChanges, _batchFlushes;
    private uint _lastShader = uint.MaxValue, _lastTexture = uint.MaxValue;

    public void Draw(int triangles, uint shader, uint texture)
    {
        _draws++;
        _triangles += triangles;
        if (shader != _lastShader) { _shaderChanges++; _lastShader = shader; }
        if (texture != _lastTexture) { _textureChanges++; _lastTexture = texture; }
    }

    public void Flush() => _batchFlushes++;

    /// <summary>
    /// Publishes the frame's counts and starts counting the next; <paramref name="uploadsSoFar"/> is the run's count of
    /// pictures written to the GL, whose change over the frame is kept.
    /// </summary>
    public void EndFrame(int uploadsSoFar)
    {
        TextureUploads = uploadsSoFar - _uploadsBefore;
        _uploadsBefore = uploadsSoFar;
        (Draws, Triangles, ShaderChanges, TextureChanges, BatchFlushes) = (_draws, _triangles, _shaderChanges, _textureChanges, _batchFlushes);
        _draws = _triangles = _shaderChanges = _textureChanges = _batchFlushes = 0;
        _lastShader = _lastTexture = uint.MaxValue;
    }

    public override string ToString() =>
        $"draws_3d={Draws} triangles_3d={Triangles} shader_changes_3d={ShaderChanges} texture_changes_3d={TextureChanges} batch_flushes_3d={BatchFlushes} texture_uploads={TextureUploads}";
}
