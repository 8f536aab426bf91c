using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>The ad network's settings, shipped as the asset "AdmobConfigurationData".</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class AdmobConfigurationData
{
    [JsonProperty("IsTest")] private bool _isTest;

    /// <summary>Use the networks' test ad units; the remote setting "IsTestAdmob" may overwrite it.</summary>
    public bool IsTest { get => _isTest; set => _isTest = value; }
}
