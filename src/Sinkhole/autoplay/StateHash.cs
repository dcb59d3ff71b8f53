using System.Security.Cryptography;
using Sinkhole.Data;
using Sinkhole.Platform.Storage;

namespace Sinkhole.Autoplay;

/// <summary>A stable fingerprint of the saved record: equal records give equal hashes.</summary>
internal static class StateHash
{
    /// <summary>The first 16 hex digits of the SHA-256 of the record as the save store writes it.</summary>
    public static string Of(PlayerData data)
        => Convert.ToHexString(SHA256.HashData(SaveJson.Serialize(data)))[..16].ToLowerInvariant();
}
