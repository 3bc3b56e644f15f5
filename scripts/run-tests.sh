#!/usr/bin/env bash
# Runs every test project (already built in Release) and prints one total line at the end.
set -uo pipefail
cd "$(dirname "$0")/.."
failed_projects=0 passed=0 failed=0 skipped=0
log=$(mktemp)
for proj in tests/*/*.csproj; do
    echo "== $(basename "$proj" .csproj)"
    dotnet test "$proj" -c Release --no-build --nologo -v q 2>&1 | tee "$log"
    [ "${PIPESTATUS[0]}" = 0 ] || failed_projects=$((failed_projects + 1))
    line=$(grep -E '(Passed|Failed)! +- Failed: ' "$log" | tail -n 1)
    if [ -n "$line" ]; then
        f=$(sed -E 's/.*Failed: *([0-9]+).*/\1/' <<<"$line")
        p=$(sed -E 's/.*Passed: *([0-9]+).*/\1/' <<<"$line")
        s=$(sed -E 's/.*Skipped: *([0-9]+).*/\1/' <<<"$line")
        passed=$((passed + p)) failed=$((failed + f)) skipped=$((skipped + s))
    else
        failed=$((failed + 1))
    fi
done
rm -f "$log"
echo "$passed passed, $failed failed, $skipped skipped"
[ "$failed_projects" = 0 ] && [ "$failed" = 0 ]
