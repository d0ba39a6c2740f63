using Raylib_cs;

namespace PopIt.ToySheet;

/// <summary>
/// Joins the shots into one picture: a tile per toy in menu order, four tiles a row, each the
/// toy's name over its portrait front and back and, beside them, its landscape front above its back.
/// </summary>
public static class ContactSheet
{
    private const int PORTRAIT_W = 162, PORTRAIT_H = 288, LANDSCAPE_W = 256, LANDSCAPE_H = 144;
    private const int LABEL = 22, GAP = 8, PER_ROW = 4;
    private const int TILE_W = 2 * PORTRAIT_W + LANDSCAPE_W + 2 * GAP, TILE_H = LABEL + PORTRAIT_H;

    public static void Compose(IReadOnlyList<SheetShot> shots, string output)
    {
        // The default font that labels the tiles lives in a GL texture: a hidden window gives it one.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "ToySheet");
        var keys = shots.Select(s => s.Key).Distinct().ToList();
        var rows = (keys.Count + PER_ROW - 1) / PER_ROW;
        var sheet = Raylib.GenImageColor(PER_ROW * (TILE_W + GAP) + GAP, rows * (TILE_H + GAP) + GAP, new Color(40, 36, 52, 255));
        for (var i = 0; i < keys.Count; i++)
        {
            var x = GAP + i % PER_ROW * (TILE_W + GAP);
            var y = GAP + i / PER_ROW * (TILE_H + GAP);
            Raylib.ImageDrawText(ref sheet, keys[i], x, y + 2, 20, Color.White);
            y += LABEL;
            Place(ref sheet, Find(shots, keys[i], SheetShot.SIZES[0], false), x, y, PORTRAIT_W, PORTRAIT_H);
            Place(ref sheet, Find(shots, keys[i], SheetShot.SIZES[0], true), x + PORTRAIT_W + GAP, y, PORTRAIT_W, PORTRAIT_H);
            Place(ref sheet, Find(shots, keys[i], SheetShot.SIZES[1], false), x + 2 * (PORTRAIT_W + GAP), y, LANDSCAPE_W, LANDSCAPE_H);
            Place(ref sheet, Find(shots, keys[i], SheetShot.SIZES[1], true), x + 2 * (PORTRAIT_W + GAP), y + LANDSCAPE_H, LANDSCAPE_W, LANDSCAPE_H);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        Raylib.ExportImage(sheet, output);
        Raylib.UnloadImage(sheet);
        Raylib.CloseWindow();
    }

    private static SheetShot Find(IReadOnlyList<SheetShot> shots, string key, string size, bool back) =>
        shots.Single(s => s.Key == key && s.Size == size && s.Back == back);

    private static void Place(ref Image sheet, SheetShot shot, int x, int y, int width, int height)
    {
        var shotImage = Raylib.LoadImage(shot.File);
        Raylib.ImageResize(ref shotImage, width, height);
        Raylib.ImageDraw(ref sheet, shotImage, new Rectangle(0, 0, width, height), new Rectangle(x, y, width, height), Color.White);
        Raylib.UnloadImage(shotImage);
    }
}
