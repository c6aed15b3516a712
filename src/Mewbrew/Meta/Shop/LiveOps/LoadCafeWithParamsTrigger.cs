using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The café trigger, built only through its builder: whether an album is loaded and its time left in seconds.</summary>
public sealed class LoadCafeWithParamsTrigger : ILiveOpsTrigger
{
    private readonly Dictionary<string, object?> _arguments = new(StringComparer.Ordinal);

    private LoadCafeWithParamsTrigger()
    {
    }

    public string Name => "load_cafe_with_params";

    public Dictionary<string, object?>? Arguments => _arguments;

    public sealed class Builder
    {
        public const string ARGUMENT_ALBUM_LOADED = "album_loaded";
        public const string ARGUMENT_ALBUM_TIMELEFT = "album_timeleft";

        private readonly LoadCafeWithParamsTrigger _trigger = new();

        private Builder()
        {
        }

        public static Builder Create()
        {
            var builder = new Builder();
            builder._trigger._arguments[ARGUMENT_ALBUM_LOADED] = 0;
            builder._trigger._arguments[ARGUMENT_ALBUM_TIMELEFT] = 0;
            return builder;
        }

        /// <summary>No time left leaves the album unloaded; otherwise loaded, with the seconds left as a double.</summary>
        public Builder WithAlbum(double albumTimeLeft)
        {
            if (albumTimeLeft > 0)
            {
                _trigger._arguments[ARGUMENT_ALBUM_LOADED] = 1;
                _trigger._arguments[ARGUMENT_ALBUM_TIMELEFT] = albumTimeLeft;
            }

            return this;
        }

        public LoadCafeWithParamsTrigger Build() => _trigger;

        public static implicit operator LoadCafeWithParamsTrigger(Builder builder) => builder.Build();
    }
}
