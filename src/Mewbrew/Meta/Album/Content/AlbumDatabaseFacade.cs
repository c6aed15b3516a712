namespace Mewbrew.Database;

/// <summary>The album tables' facade, as far as the duplicate list holds it; the album issue gives it its reads.</summary>
public class AlbumDatabaseFacade
{
}
