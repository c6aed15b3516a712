using Raylib_cs;

// Exits 0 when the PNG holds at least two different colours, so CI can tell a drawn frame from a blank one.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ImageCheck FILE.png");
    return 2;
}

var image = Raylib.LoadImage(args[0]);
if (image.Width == 0 || image.Height == 0)
{
    Console.Error.WriteLine($"{args[0]}: not a readable image");
    return 2;
}

try
{
    var first = Raylib.GetImageColor(image, 0, 0);
    for (var y = 0; y < image.Height; y++)
    {
        for (var x = 0; x < image.Width; x++)
        {
            var pixel = Raylib.GetImageColor(image, x, y);
            if (pixel.R != first.R || pixel.G != first.G || pixel.B != first.B)
            {
                Console.WriteLine($"{args[0]}: {image.Width}x{image.Height}, more than one colour");
                return 0;
            }
        }
    }
    Console.Error.WriteLine($"{args[0]}: a single colour");
    return 1;
}
finally
{
    Raylib.UnloadImage(image);
}
