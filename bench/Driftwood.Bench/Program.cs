Console.WriteLine("usage: dotnet run -c Release --project bench/Driftwood.Bench -- <scenario>");
return 0;
