/*
 * Draws the asteroid game's textures in code and describes its effects as templates. Value noise
 * is summed in octaves, and thresholds on that sum decide land, cloud, pits and haze. The noise
 * wraps horizontally, so the left and right edges of a texture meet without a seam when it goes
 * round a globe. Seeds are fixed, so the pictures come out alike each time; each texture is drawn
 * on first use and then shared, so a change to its pixels shows wherever it is used.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The asteroid game's look: generated textures for the Earth, the rocks and the stars, and its effect and announcement templates.</summary>
public static class AsteroidArt
{
    private static readonly Lazy<Texture> s_earth = new(drawEarth);
    private static readonly Lazy<Texture> s_rock = new(() => drawRock("rock", new Color(0.55f, 0.5f, 0.46f), 7));
    /// <summary>
    /// Seeds 7 and 11 are far enough apart that the four octaves of the two rocks' shading (7 to 10
    /// and 11 to 14) use different noise.
    /// </summary>
    private static readonly Lazy<Texture> s_motherRock = new(() => drawRock("mother rock", new Color(0.72f, 0.42f, 0.3f), 11));
    private static readonly Lazy<Texture> s_stars = new(drawStars);

    public static Texture Earth => s_earth.Value;

    public static Texture Rock => s_rock.Value;

    /// <summary>A mother asteroid is redder, so the player can tell it will split.</summary>
    public static Texture MotherRock => s_motherRock.Value;

    public static Texture Stars => s_stars.Value;

    public static readonly Color RoundAnnouncement = new(0.5f, 1f, 0.75f);
    public static readonly Color WrongAnnouncement = new(1f, 0.42f, 0.35f);

    /// <summary>Dust and embers where an asteroid breaks up.</summary>
    public static Template RockBurst() => KitRangeArt.Burst("Rock burst", 40, 9f, 0.7f, 0.8f,
        new Color(0.75f, 0.7f, 0.62f), new Color(1f, 0.6f, 0.25f), new Color(1f, 0.9f, 0.6f));

    /// <summary>A fiery flash where an asteroid strikes the Earth.</summary>
    public static Template EarthImpact() => KitRangeArt.Burst("Earth impact", 70, 12f, 1.1f, 1.1f,
        new Color(1f, 0.45f, 0.15f), new Color(1f, 0.85f, 0.35f), Color.White);

    /// <summary>An announcement in the world that drifts up the screen and goes.</summary>
    public static Template Announcement(string name, Color color, float size) => new(name, root =>
    {
        var mesh = root.AddComponent<TextMesh>();
        mesh.CharacterSize = size;
        mesh.Color = color;
        var text = root.AddComponent<FloatingText>();
        // The floating text is given the mesh made just above, so both must sit on the same
        // template root.
        text.gt = mesh;
        text.ttl = AsteroidLayout.AnnouncementTTL;
        text.moveSpeed = AsteroidLayout.AnnouncementDrift;
    });

    /// <summary>Smooth noise in 0…1 that wraps around horizontally every <paramref name="period"/> cells.</summary>
    private static float noise(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Smoothstep flattens the blend at the cell borders, so the grid doesn't show as creases:
        // 0.25 becomes 0.0625 × 2.5 = 0.156, while 0, 0.5 and 1 stay as they are.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float at(int ix, int iy)
        {
            // The second remainder brings negative cells into range: with a period of 6, cell -1
            // becomes 5 and cell 6 becomes 0. This is what closes the seam.
            ix = ((ix % period) + period) % period;
            // The products are meant to overflow and wrap, which needs C#'s default unchecked
            // arithmetic. The low 16 bits of the mixed result are then mapped to 0…1.
            var h = (uint)(ix * 374761393 + iy * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xffff) / 65535f;
        }
        var top = at(x0, y0) + (at(x0 + 1, y0) - at(x0, y0)) * fx;
        var bottom = at(x0, y0 + 1) + (at(x0 + 1, y0 + 1) - at(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Several octaves of <see cref="noise"/>, still wrapping horizontally.</summary>
    private static float fractal(float u, float v, int cells, int seed)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var octave = 0; octave < 4; octave++)
        {
            // The period doubles along with the frequency, so each octave spans a whole number of
            // cells over u = 0…1 and still wraps: 6 cells give 6, 12, 24 and 48.
            var period = cells << octave;
            sum += weight * noise(u * period, v * period, period, seed + octave);
            total += weight;
            weight *= 0.5f;
        }
        // The weights 0.5, 0.25, 0.125 and 0.0625 add up to 0.9375; dividing by that restores the
        // full 0…1 range the callers' thresholds count on.
        return sum / total;
    }

    private static Texture drawEarth()
    {
        const int width = 256, height = 128;
        var texture = new Texture("earth", width, height);
        var deep = new Color(0.05f, 0.2f, 0.5f);
        var shallow = new Color(0.12f, 0.42f, 0.75f);
        var green = new Color(0.2f, 0.55f, 0.22f);
        var dry = new Color(0.6f, 0.55f, 0.32f);
        for (var y = 0; y < height; y++)
        {
            var v = y / (float)height;
            // 0 at the equator and 1 at the top row: v = 0.25 gives 0.5.
            var latitude = MathF.Abs(v - 0.5f) * 2f;
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width;
                var land = fractal(u, v, 6, 3);
                var cloud = fractal(u, v, 10, 29);
                Color c;
                // Above 0.56 is land, tinted from green to dry by a separate noise. Below it the
                // sea goes from deep at 0.38 to shallow at 0.56, so water brightens towards the
                // coast.
                if (land > 0.56f) c = Color.Lerp(green, dry, Math.Clamp((fractal(u, v, 12, 17) - 0.45f) * 3f, 0f, 1f));
                else c = Color.Lerp(deep, shallow, Math.Clamp((land - 0.38f) / 0.18f, 0f, 1f));
                // The ice goes from nothing at 0.84 to full white near 0.92, and is painted before
                // the clouds so that they lie over it.
                if (latitude > 0.84f) c = Color.Lerp(c, Color.White, Math.Clamp((latitude - 0.84f) * 12f, 0f, 1f));
                // Capped at 0.8, so the ground still shows faintly through the thickest cloud.
                if (cloud > 0.6f) c = Color.Lerp(c, Color.White, Math.Clamp((cloud - 0.6f) * 3.2f, 0f, 0.8f));
                texture.SetPixel(x, y, c);
            }
        }
        return texture;
    }

    private static Texture drawRock(string name, Color stone, int seed)
    {
        const int width = 128, height = 64;
        var texture = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width;
                var v = y / (float)height;
                var shade = 0.55f + 0.6f * fractal(u, v, 8, seed);
                var pits = fractal(u, v, 16, seed + 40);
                // Shade lies in 0.55…1.15 and a pit darkens it to 60 percent. Even the brightest
                // channel in use, 0.72 × 1.15 = 0.83, stays below 1.
                if (pits > 0.62f) shade *= 0.6f;
                texture.SetPixel(x, y, stone * shade);
            }
        }
        return texture;
    }

    private static Texture drawStars()
    {
        const int size = 512;
        var texture = new Texture("stars", size, size);
        var random = new Random(23);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Haze is squared below, so middling noise hardly lightens the sky and only its
                // peaks show.
                var haze = fractal(x / (float)size, y / (float)size, 4, 61);
                texture.SetPixel(x, y, new Color(0.015f + 0.05f * haze * haze, 0.02f + 0.03f * haze * haze, 0.05f + 0.09f * haze * haze));
            }
        }
        for (var i = 0; i < 900; i++)
        {
            var x = random.Next(size);
            var y = random.Next(size);
            // The cube makes most stars dim: a draw of 0.5 gives 0.43, and only draws above about
            // 0.92 pass the 0.85 that earns a halo.
            var bright = 0.35f + 0.65f * (float)Math.Pow(random.NextDouble(), 3);
            var tint = random.Next(6) switch { 0 => new Color(0.75f, 0.85f, 1f), 1 => new Color(1f, 0.9f, 0.75f), _ => Color.White };
            texture.SetPixel(x, y, tint * bright);
            if (bright > 0.85f)
            {
                var halo = tint * (bright * 0.35f);
                // Neighbours wrap at the edges, so a star in column 0 lights column 511 and the
                // index never leaves the texture.
                texture.SetPixel((x + 1) % size, y, halo);
                texture.SetPixel((x + size - 1) % size, y, halo);
                texture.SetPixel(x, (y + 1) % size, halo);
                texture.SetPixel(x, (y + size - 1) % size, halo);
            }
        }
        return texture;
    }
}
