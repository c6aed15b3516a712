using System.Numerics;
using Engine.Core;
using Engine.Loop;

namespace Mewbrew;

/// <summary>
/// The one tap picker of the process: registered receivers in dense parallel slots (slot i holds the receiver whose ID is
/// i), asked which receivers' triangles contain a world point. A query tests each slot's box first, through the
/// transform's current matrix, then the triangles of the survivors; hits come in no defined order, so callers order them.
/// After the application quits nothing registers, unregisters or hits.
/// </summary>
public sealed class RaycastDetectionSystem : Component
{
    public const int INITIAL_CACHE_SIZE = 1024;
    public const string ObjectName = "RaycastDetectionSystem";

    private static RaycastDetectionSystem? _instance;
    private static bool _isQuitting;

    private IRaycastReciever2D?[] _receiverArray = new IRaycastReciever2D?[INITIAL_CACHE_SIZE];
    private Vector4[] _boundsArray = new Vector4[INITIAL_CACHE_SIZE];
    private Transform?[] _transforms = new Transform?[INITIAL_CACHE_SIZE];
    private int _arrayLength;
    private int _idCounter;
    private int[] _candidates = new int[16];

    // An engine reset (tests) starts a fresh picker.
    static RaycastDetectionSystem() => EngineRuntime.RegisterReset(() =>
    {
        _instance = null;
        _isQuitting = false;
    });

    /// <summary>The system; none while quitting. Found in the loaded scenes, else made on an object that survives scene loads.</summary>
    public static RaycastDetectionSystem? Instance
    {
        get
        {
            if (IsShutDown)
            {
                return null;
            }

            if (_instance is { IsDestroyed: false })
            {
                return _instance;
            }

            _instance = FindObjectsOfType<RaycastDetectionSystem>(includeInactive: true).FirstOrDefault(found => !found.IsDestroyed);
            if (_instance is null)
            {
                var holder = new SceneObject(ObjectName);
                _instance = holder.AddComponent<RaycastDetectionSystem>();
                DontDestroyOnLoad(holder);
            }

            return _instance;
        }
    }

    private static bool IsShutDown => _isQuitting;

    /// <summary>The slots the arrays hold now (they double when full).</summary>
    public int Capacity => _receiverArray.Length;

    public static int GetReceiverCount() => Instance?._arrayLength ?? 0;

    public static void RegisterReceiver(IRaycastReciever2D receiver) => Instance?.RegisterReceiverInternal(receiver);

    public static IRaycastReciever2D? UnregisterReceiver(IRaycastReciever2D receiver)
    {
        Instance?.UnregisterReceiverInternal(receiver);
        return receiver;
    }

    public static IRaycastReciever2D? UnregisterReceiver(int receiverID) =>
        Instance is { } system && receiverID >= 0 && receiverID < system._arrayLength && system._receiverArray[receiverID] is { } receiver
            ? UnregisterReceiver(receiver)
            : null;

    /// <summary>Whether the receiver holds its slot now.</summary>
    public static bool IsRegistered(IRaycastReciever2D receiver) => Instance is { } system && system.Holds(receiver);

    /// <summary>
    /// Writes a refreshed receiver's local bounds into its slot, so a shape that grew is picked over its whole new area;
    /// nothing when the receiver holds no slot.
    /// </summary>
    public static void RefreshReceiverBounds(IRaycastReciever2D receiver)
    {
        if (Instance is { } system && system.Holds(receiver))
        {
            system._boundsArray[receiver.ID] = receiver.RaycastReceiverData.bounds;
            system._transforms[receiver.ID] = receiver.TransformCache;
        }
    }

    /// <summary>
    /// Clears every slot of <paramref name="hitID"/>, writes the hit receivers from slot 0 and returns how many (never more
    /// than <paramref name="maxDetection"/>, which <paramref name="hitID"/> must hold); 0 and <paramref name="hitID"/>
    /// untouched after quit.
    /// </summary>
    public static int Raycast2D(Vector2 worldPosition, IRaycastReciever2D?[] hitID, int maxDetection) =>
        Instance?.DetectInputTransforms(worldPosition, hitID, maxDetection) ?? 0;

    public static int Raycast2D(Vector3 worldPosition, IRaycastReciever2D?[] hitID, int maxDetection) =>
        Raycast2D(new Vector2(worldPosition.X, worldPosition.Y), hitID, maxDetection);

    protected override void Awake()
    {
        Application.Quitting -= OnQuitting;
        Application.Quitting += OnQuitting;
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= OnQuitting;
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private void OnQuitting()
    {
        Application.Quitting -= OnQuitting;
        _isQuitting = true;
        _boundsArray = [];
        _instance = null;
    }

    private bool Holds(IRaycastReciever2D receiver) =>
        receiver.ID >= 0 && receiver.ID < _arrayLength && ReferenceEquals(_receiverArray[receiver.ID], receiver);

    private void RegisterReceiverInternal(IRaycastReciever2D receiver)
    {
        if (IsShutDown || Holds(receiver))
        {
            return;
        }

        var id = _idCounter;
        var data = receiver.RaycastReceiverData;
        receiver.ID = id;
        _arrayLength++;
        _idCounter++;
        if (_receiverArray.Length < _arrayLength)
        {
            var size = _receiverArray.Length;
            while (size < _arrayLength)
            {
                size *= 2;
            }

            Array.Resize(ref _receiverArray, size);
            Array.Resize(ref _boundsArray, size);
            Array.Resize(ref _transforms, size);
        }

        _receiverArray[id] = receiver;
        _boundsArray[id] = data.bounds;
        _transforms[id] = receiver.TransformCache;
    }

    private void UnregisterReceiverInternal(IRaycastReciever2D? receiver)
    {
        if (receiver is null || IsShutDown || !Holds(receiver))
        {
            return;
        }

        _arrayLength--;
        _idCounter--;
        var last = _arrayLength;
        var i = receiver.ID;
        if (i != last)
        {
            var moved = _receiverArray[last]!;
            _receiverArray[i] = moved;
            _boundsArray[i] = _boundsArray[last];
            _transforms[i] = _transforms[last];
            moved.ID = i;
        }

        _receiverArray[last] = null;
        _boundsArray[last] = Vector4.Zero;
        _transforms[last] = null;
    }

    private int DetectInputTransforms(Vector2 point, IRaycastReciever2D?[] hitID, int maxDetection)
    {
        if (IsShutDown)
        {
            return 0;
        }

        if (_candidates.Length < maxDetection)
        {
            _candidates = new int[Math.Max(maxDetection, _candidates.Length * 2)];
        }

        var candidateCount = FilterWithBounds(point, maxDetection);
        Array.Clear(hitID);
        var hits = 0;
        for (var k = 0; k < candidateCount && hits < maxDetection; k++)
        {
            var id = _candidates[k];
            var receiver = _receiverArray[id]!;
            if (DetectWithinMesh(receiver.RaycastReceiverData, _transforms[id]?.LocalToWorldMatrix ?? Matrix4x4.Identity, point))
            {
                hitID[hits++] = receiver;
            }
        }

        return hits;
    }

    // The box pass: at most maxOutput candidates, in slot order (the parallel form of this pass gives no order either).
    private int FilterWithBounds(Vector2 point, int maxOutput)
    {
        var count = 0;
        for (var i = 0; i < _arrayLength && count < maxOutput; i++)
        {
            var receiver = _receiverArray[i];
            if (receiver is null || !receiver.IsReceiverActive)
            {
                continue;
            }

            var bounds = _boundsArray[i];
            var matrix = _transforms[i]?.LocalToWorldMatrix ?? Matrix4x4.Identity;
            var a = RaycastMath.Transform(matrix, new Vector2(bounds.X, bounds.Y));
            var b = RaycastMath.Transform(matrix, new Vector2(bounds.Z, bounds.W));
            if (point.X >= MathF.Min(a.X, b.X) && point.X <= MathF.Max(a.X, b.X) && point.Y >= MathF.Min(a.Y, b.Y) && point.Y <= MathF.Max(a.Y, b.Y))
            {
                _candidates[count++] = i;
            }
        }

        return count;
    }

    // The triangle pass for one candidate: the first triangle holding the point makes it a hit.
    private static bool DetectWithinMesh(in RaycastReceiver data, in Matrix4x4 matrix, Vector2 point)
    {
        var tris = data.tris;
        var points = data.points;
        if (tris is not { Length: > 0 } || points is null)
        {
            return false;
        }

        for (var t = 0; t + 2 < tris.Length; t += 3)
        {
            int i0 = tris[t], i1 = tris[t + 1], i2 = tris[t + 2];
            if (i0 >= points.Length || i1 >= points.Length || i2 >= points.Length)
            {
                continue;
            }

            if (RaycastMath.IsInsideTriangle(point, RaycastMath.Transform(matrix, points[i0]), RaycastMath.Transform(matrix, points[i1]), RaycastMath.Transform(matrix, points[i2])))
            {
                return true;
            }
        }

        return false;
    }
}
