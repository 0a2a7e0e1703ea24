#!/usr/bin/env bash
# Rebuilds the solution file from every project in the tree.
set -euo pipefail
cd "$(dirname "$0")/.."
rm -f SoulSorter.slnx
dotnet new sln -n SoulSorter --format slnx >/dev/null
find src tests bench -name '*.csproj' 2>/dev/null | sort | xargs -r dotnet sln SoulSorter.slnx add >/dev/null
