namespace Kelm;

/// <summary>Where an address is, as a location service answers it. Read by field name.</summary>
public sealed class IPInfo
{
    public string status = "";
    public string country = "";
    public string countryCode = "";
    public string region = "";
    public string regionName = "";
    public string city = "";
    public string zip = "";
    public float lat;
    public float lon;
    public string timezone = "";
    public string isp = "";
    public string org = "";
    public string query = "";
}
