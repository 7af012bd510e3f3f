namespace SniperHunt.Engine.Services.AdMob;

/// <summary>What an AdMob-like paid event hands over: micro-units of the currency, its code and the precision.</summary>
public sealed record AdValue(long Value, string CurrencyCode, AdValuePrecision Precision);
