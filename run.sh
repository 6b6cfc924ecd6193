#!/usr/bin/env bash
# Builds and starts the desktop app; extra arguments pass through (e.g. --data-dir DIR, --backend URL).
set -euo pipefail
cd "$(dirname "$0")"
dotnet build src/Tavix.Desktop -c Release -nologo -v quiet
exec dotnet src/Tavix.Desktop/bin/Release/net10.0/Tavix.Desktop.dll "$@"
