namespace Brimfold.Engine;

/// <summary>Sprite frames of a clip for the sprite target at <see cref="Path"/>; each frame shows from its time on.</summary>
public sealed class SpriteTrack(string path, (float Time, Sprite Sprite)[] frames)
{
    public string Path { get; } = path;

    public (float Time, Sprite Sprite)[] Frames { get; } = frames.OrderBy(f => f.Time).ToArray();

    public Sprite? SpriteAt(float time)
    {
        Sprite? shown = Frames.Length > 0 ? Frames[0].Sprite : null;
        foreach (var (t, s) in Frames)
        {
            if (t > time)
            {
                break;
            }
            shown = s;
        }
        return shown;
    }
}
