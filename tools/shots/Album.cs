using Talvora.Desktop;
using Talvora.Engine.Drawing;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The numbered pictures of one tour through the game.</summary>
internal sealed class Album(Playthrough game, Photographer photographer, string folder, string tour)
{
    private int taken;

    public Playthrough Game => game;

    /// <summary>How many pictures the tour has saved so far.</summary>
    public int Taken => taken;

    public void Take(string name) => Save(name, photographer.Take());

    /// <summary>Plays until the moment has come, and a little longer. A moment that never comes is an error.</summary>
    public void TakeWhen(string name, Func<bool> moment, float after = 0f, float limitSeconds = 120f)
    {
        if (!game.PlayUntil(moment, limitSeconds))
            Log.Error($"The tour \"{tour}\" never came to \"{name}\".");
        game.PlayFor(after);
        Take(name);
    }

    /// <summary>Nine frames on one sheet, for something that moves, with something done before each frame played.</summary>
    public void TakeStrip(string name, float secondsBetween, Action? everyFrame = null)
    {
        const int Columns = 3;
        var frames = new Texture[Columns * Columns];
        for (int index = 0; index < frames.Length; index++)
        {
            frames[index] = photographer.Take();
            if (everyFrame is null)
                game.PlayFor(secondsBetween);
            else
                game.PlayUntil(() => { everyFrame(); return false; }, secondsBetween);
        }
        Save(name, Photographer.Sheet(frames, Columns));
    }

    private void Save(string name, Texture picture)
    {
        string path = Path.Combine(folder, $"{tour}-{++taken:00}-{name}.png");
        Photographer.Save(picture, path);
        Console.WriteLine(path);
    }
}
