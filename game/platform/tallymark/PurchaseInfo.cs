namespace Vessacorp.Tallymark;

/// <summary>One confirmed store purchase as the analytics library takes it; the field order is the JSON order.</summary>
public struct PurchaseInfo
{
    public string store;
    public string status;
    public string order_no;
    public string product_id;
    public string product_type;
    public double price;
    public string currency;
    public string product_name;
    public string product_desc;
    public long txn_time;
}
