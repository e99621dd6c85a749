/*
 * The arguments give the data folder, the font and the size, and BareWindow.Run does the rest. It
 * creates the window, then draws the whole picture and empties the event queue in turn until the
 * window is closed or Escape is pressed. Draw has Skia paint straight into the memory of SDL's
 * window surface and then asks SDL to show it. The exit code is 1 if SDL cannot start its video,
 * otherwise 0.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

// A window of SDL and Skia alone that draws 40 glyph tiles and answers Enter as the game's menu does, by writing the event
// that bench/start waits for. It opens its window as the game does, and reads the font of the game's tiles.
var (data, font, width, height) = (Argument("--data-dir"), Argument("--font"), 540, 960);
// "--size 1080x1920" splits into two parts and replaces both defaults. Without the option, or with
// a value that is not two parts around an "x", 540 by 960 stays.
if (Array.IndexOf(args, "--size") is var at and >= 0 && args[at + 1].Split('x') is [var w, var h])
    (width, height) = (int.Parse(w), int.Parse(h));

return BareWindow.Run(data, font, width, height);

string Argument(string name) => args[Array.IndexOf(args, name) + 1];

static unsafe class BareWindow
{
    /// <summary>
    /// Draw takes one UTF-16 unit per tile, so this needs at least 40 characters, none of them a
    /// surrogate pair.
    /// </summary>
    const string Glyphs = "日月明好女子木林森人从众口品火炎水冰山出石磊土圭田男力加金鑫王玉白皇中国大天小少";

    public static int Run(string data, string font, int width, int height)
    {
        // This has to be set before the first SDL_GetWindowSurface, which decides then how the
        // surface reaches the screen.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            return 1;

        var window = SDL_CreateWindow("Bare", width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        SDL_GetWindowSurface(window);
        SDL_ShowWindow(window);
        using var typeface = SKTypeface.FromFile(font);
        using var glyphFont = new SKFont(typeface, 60);
        using var tile = new SKPaint { IsAntialias = true, Color = new SKColor(0x44, 0x55, 0x66) };
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };

        for (var isRunning = true; isRunning;)
        {
            Draw(window, glyphFont, tile, ink, shadow);
            SDL_Event e;
            // With no event for 100 ms the loop draws again, so an idle window still draws up to
            // ten times a second.
            if (!SDL_WaitEventTimeout(&e, 100))
                continue;

            // The event that ended the wait is handled first, then those queued behind it, so a
            // burst costs one drawing.
            do
            {
                if (e.Type == SDL_EventType.SDL_EVENT_QUIT || (e.Type == SDL_EventType.SDL_EVENT_KEY_DOWN && e.key.key == SDL_Keycode.SDLK_ESCAPE))
                    isRunning = false;
                else if (e.Type == SDL_EventType.SDL_EVENT_KEY_DOWN && e.key.key == SDL_Keycode.SDLK_RETURN)
                    File.AppendAllText(Path.Combine(data, "analytics.jsonl"), "{\"name\":\"PlayButton\"}\n");
            }
            while (SDL_PollEvent(&e));
        }

        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }

    static void Draw(SDL_Window* window, SKFont font, SKPaint tile, SKPaint ink, SKPaint shadow)
    {
        // Asked for at each drawing, because a resize makes the former surface invalid.
        var target = SDL_GetWindowSurface(window);
        if (target is null)
            return;

        // Skia gets SDL's own pixels and row length, so nothing is copied.
        using var surface = SKSurface.Create(new SKImageInfo(target->w, target->h, SKColorType.Bgra8888), target->pixels, target->pitch);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF5, 0xEF, 0xE3));
        var side = target->w / 5f;
        for (var i = 0; i < 40; i++)
        {
            // At a width of 540 a side is 108. Tile 7 is in column 2, row 1, so it starts at 222,
            // 114 and is 96 wide.
            var cell = SKRect.Create(i % 5 * side + 6, i / 5 * side + 6, side - 12, side - 12);
            canvas.DrawRoundRect(cell with { Top = cell.Top + 4, Bottom = cell.Bottom + 4 }, 14, 14, shadow);
            canvas.DrawRoundRect(cell, 14, 14, tile);
            canvas.DrawText(Glyphs[i].ToString(), cell.MidX, cell.MidY + 20, SKTextAlign.Center, font, ink);
        }

        SDL_UpdateWindowSurface(window);
    }
}
